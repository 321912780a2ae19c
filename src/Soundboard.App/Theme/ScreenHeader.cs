using System.Numerics;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Theme;

/// <summary>
/// The header of a tab's screen, in two rows: the icon and the title (the tab bar's info button takes
/// the top-right corner), then a slot for the candy counter with the hint beside it.
/// </summary>
public static class ScreenHeader
{
    public const string Name = "Header";
    public const string CounterSlotName = "CandyCounterSlot";

    private const float Margin = 20;

    /// <summary>Builds the header as the last child of <paramref name="root"/>, so it draws over a list scrolled up under it.</summary>
    /// <param name="counterSize">The size of what goes into the counter slot.</param>
    public static (SceneObject Header, SceneObject CounterSlot) Build(SceneObject root, ScreenHeaderLook look, float height, Vector2 counterSize)
    {
        var header = root.AddChild(Name);
        header.Transform.TopBar(height);
        Ui.ShadedFace(header, look.Face, look.Shade);

        var icon = Ui.Icon(header, "Icon", look.Icon, new Vector2(72, 72), Palette.Sun);
        icon.Transform.Place(Vector2.Zero, new Vector2(72, 72), new Vector2(Margin, Margin), Vector2.Zero);
        var title = Ui.Label(header, "Title", look.Title, 52, Palette.White, TextAlignment.Left);
        title.Transform.Place(Vector2.Zero, new Vector2(260, 80), new Vector2(104, 16), Vector2.Zero);
        title.ShadowColor = new Color(0, 0, 0, 0.2f);

        var slot = header.AddChild(CounterSlotName);
        slot.Transform.Place(new Vector2(0, 1), counterSize, new Vector2(Margin, -18), new Vector2(0, 1));
        var hint = Ui.Label(header, "Hint", look.Hint, 27, Palette.White, TextAlignment.Left);
        hint.Transform.Place(new Vector2(0, 1), new Vector2(look.HintWidth, 84), new Vector2(Margin + counterSize.X + 18, -14), new Vector2(0, 1));
        return (header, slot);
    }
}
