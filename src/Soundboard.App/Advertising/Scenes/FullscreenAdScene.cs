using System.Numerics;
using Soundboard.App.Advertising.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Focus;

namespace Soundboard.App.Advertising.Scenes;

/// <summary>
/// The ad break of a desktop: plainly an ad, with one big way out. In a rewarded break that way out is
/// the prize, and looks it without reading: big, green, with a gift on it; "Saltar" is a small pale
/// button beneath, plainly the other choice.
/// </summary>
public static class FullscreenAdScene
{
    public static readonly Vector2 CardSize = new(460, 780);

    /// <summary>The card of a break with the close button alone: no empty band where "Saltar" would be.</summary>
    public static readonly Vector2 OneButtonCardSize = new(460, 676);

    /// <summary>Where the close button's centre sits above the card's bottom edge, with and without "Saltar".</summary>
    public const float CloseAboveBottom = 168;
    public const float CloseAboveBottomAlone = 112;

    public static void Build(Scene scene)
    {
        // Above the transparent loader that blocks the rest of the app while the ad is up.
        var root = Ui.Root(scene, "FullscreenAd", Ui.Layers.Ad);
        Ui.Panel(root, Palette.Overlay);
        var handler = root.AddComponent<EngineFullscreenAdHandler>();

        var card = root.AddChild("Card");
        card.Transform.Place(new Vector2(0.5f, 0.5f), CardSize);
        Ui.Panel(card, Palette.Card, 36);

        var tag = card.AddChild("AdTag");
        tag.Transform.Place(new Vector2(0.5f, 0), new Vector2(180, 52), new Vector2(0, 28), new Vector2(0.5f, 0));
        Ui.Panel(tag, Palette.Sun, 26).RaycastTarget = false;
        Ui.Label(tag, "Label", "Anuncio", 30, Palette.Ink);

        var picture = Ui.Icon(card, "Picture", "Ui/ad-placeholder-fullscreen", new Vector2(220, 300), Palette.Sky);
        picture.Transform.Place(new Vector2(0.5f, 0), new Vector2(220, 300), new Vector2(0, 92), new Vector2(0.5f, 0));

        var message = Ui.Label(card, "Message", "¡Un momento! Esto es un anuncio.", 28, Palette.Ink);
        message.Transform.Place(new Vector2(0.5f, 0), new Vector2(400, 52), new Vector2(0, 404), new Vector2(0.5f, 0));

        var hint = Ui.Label(card, "RewardHint", "Pulsa «Cerrar» para ganar tu premio. Si lo saltas, no hay premio.", 21, Palette.InkSoft, bold: false);
        hint.Transform.Place(new Vector2(0.5f, 0), new Vector2(400, 56), new Vector2(0, 458), new Vector2(0.5f, 0));

        var close = Ui.TextButton(card, "CloseButton", "Cerrar", Palette.Leaf, new Vector2(380, 124), 44);
        close.SceneObject.AddComponent<BackButton>();
        var prize = Gift(close.SceneObject.Find("Face")!);

        var skip = SecondaryButton(card, "SkipButton", "Saltar", new Vector2(170, 52));
        skip.Transform.Place(new Vector2(0.5f, 1), new Vector2(170, 52), new Vector2(0, -24), new Vector2(0.5f, 1));

        // Esc presses the topmost way out, so Skip where there is one: a key never earns the reward a
        // watched ad gives. An interstitial has no Skip, and Esc closes it.
        skip.SceneObject.AddComponent<BackButton>();

        void LayOut(bool rewarded)
        {
            card.Transform.Place(new Vector2(0.5f, 0.5f), rewarded ? CardSize : OneButtonCardSize);
            close.Transform.Place(new Vector2(0.5f, 1), new Vector2(380, 124), new Vector2(0, -(rewarded ? CloseAboveBottom : CloseAboveBottomAlone)), new Vector2(0.5f, 0.5f));
            prize.SetActive(rewarded);
            close.SceneObject.Find("Face/Label")!.Transform.Stretch(rewarded ? 112 : 0, 0, 0, 0);
        }

        handler.Bind(close, skip, hint.SceneObject, LayOut);
        LayOut(true);
    }

    /// <summary>A gift box in a sun disc at the left of the button, the label moved over to its right.</summary>
    private static SceneObject Gift(SceneObject face)
    {
        var disc = face.AddChild("Prize");
        disc.Transform.Place(new Vector2(0, 0.5f), new Vector2(96, 96), new Vector2(16, 0), new Vector2(0, 0.5f));
        var round = Ui.Panel(disc, Palette.Sun);
        round.Circle = true;
        round.RaycastTarget = false;

        Part(disc, "Box", new Vector2(0.5f, 0.62f), new Vector2(56, 40), Palette.Berry, 6);
        Part(disc, "Lid", new Vector2(0.5f, 0.4f), new Vector2(64, 16), Ui.Shade(Palette.Berry), 5);
        Part(disc, "RibbonDown", new Vector2(0.5f, 0.56f), new Vector2(12, 56), Palette.White, 3);
        Part(disc, "BowLeft", new Vector2(0.4f, 0.26f), new Vector2(20, 20), Palette.White, 10);
        Part(disc, "BowRight", new Vector2(0.6f, 0.26f), new Vector2(20, 20), Palette.White, 10);
        return disc;
    }

    private static void Part(SceneObject disc, string name, Vector2 at, Vector2 size, Color color, float radius)
    {
        var part = disc.AddChild(name);
        part.Transform.Place(at, size);
        Ui.Panel(part, color, radius).RaycastTarget = false;
    }

    /// <summary>A pale, flat button with soft ink: there, but not the one the eye goes to.</summary>
    private static Button SecondaryButton(SceneObject parent, string name, string label, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.Transform.Place(new Vector2(0.5f, 0.5f), size);
        Ui.Panel(Ui.Node(node, "Face"), Palette.Background, size.Y / 2);
        Ui.Label(node.Find("Face")!, "Label", label, 24, Palette.InkSoft);
        return Ui.AddButton(node);
    }
}
