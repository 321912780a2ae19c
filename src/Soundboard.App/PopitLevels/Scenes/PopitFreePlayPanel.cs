/*
 * Lays out the free-play panel as a row: bubble on the left, hint in the middle, button on the
 * right. Add builds the nodes under the given parent and binds the button to the free-play
 * navigation, then returns the entry component.
 */
using System.Numerics;
using Soundboard.App.PopitLevels.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitLevels.Scenes;

/// <summary>The collection's panel for free play: a bubble, a line saying what it is, and the button.</summary>
public static class PopitFreePlayPanel
{
    public const string ButtonText = "Jugar libre";
    public const string Hint = "Sin reloj: ¡solo explota burbujas!";
    public const float Height = 132;

    /// <summary>
    /// The width must exceed 380, the sum of the hint's left edge, the button and the margins, or
    /// no room is left for the hint.
    /// </summary>
    public static EnginePopitFreePlayEntry Add(SceneObject parent, float width)
    {
        var root = parent.AddChild("FreePlay");
        root.Transform.Place(Vector2.Zero, new Vector2(width, Height));
        Ui.ShadedFace(root, Palette.Sky, Ui.Shade(Palette.Sky), 30).GetComponent<Image>()!.RaycastTarget = false;

        var bubble = root.AddChild("Bubble");
        bubble.Transform.Place(new Vector2(0, 0.5f), new Vector2(84, 84), new Vector2(22, 0), new Vector2(0, 0.5f));
        var face = Ui.Panel(bubble, Palette.Sun);
        face.Circle = true;
        face.RaycastTarget = false;
        var shine = Ui.Panel(Ui.Node(bubble, "Shine"), new Color(1, 1, 1, 0.5f));
        shine.Circle = true;
        shine.RaycastTarget = false;
        shine.Transform.Place(new Vector2(0.32f, 0.3f), new Vector2(26, 26), Vector2.Zero, new Vector2(0.5f, 0.5f));

        // The bubble ends at 22 + 84 = 106, so the text starts 18 after it.
        var textLeft = 124f;
        var buttonWidth = 220f;
        var hint = Ui.Label(root, "Hint", Hint, 26, Palette.White, TextAlignment.Left);
        hint.ShadowColor = new Color(0, 0, 0, 0.18f);
        // At a width of 502 the hint gets 502 - 124 - 220 - 36 = 122 and ends at 246, which is 16
        // short of the button's left edge at 262.
        hint.Transform.Place(new Vector2(0, 0.5f), new Vector2(width - textLeft - buttonWidth - 36, 100), new Vector2(textLeft, 0), new Vector2(0, 0.5f));
        var button = Ui.TextButton(root, "PlayButton", ButtonText, Palette.Leaf, new Vector2(buttonWidth, 88), 34);
        button.Transform.Place(new Vector2(1, 0.5f), new Vector2(buttonWidth, 88), new Vector2(-20, 0), new Vector2(1, 0.5f));

        var entry = root.AddComponent<EnginePopitFreePlayEntry>();
        // The lambda puts off the provider call until the entry runs it, so the match gateway need
        // not be installed while the panel is built.
        entry.Bind(button, () => PopitProvider.ProvideNavigateToPopitFreePlay().Execute());
        return entry;
    }
}
