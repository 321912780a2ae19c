/*
 * Builds the pieces of a result popup as scene objects. Card goes first: it dims the given root
 * and returns the card that the rest is added to. Line, CandyCount and Button then place their
 * content by an offset from the parent's top edge and return the control, so that the caller can
 * fill or wire it. No layout state is kept between calls, so the caller must choose offsets that
 * don't overlap.
 */
using System.Numerics;
using Soundboard.App.Theme;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Scenes;

/// <summary>What the two result popups share: a dimmed board, a card with a ribbon title, a big candy count.</summary>
public static class PopitPopupCard
{
    /// <summary>
    /// The ribbon (460 - 40 = 420) and Line (460 - 60 = 400) take their widths from here, and
    /// callers' offsets must fit the height of 640.
    /// </summary>
    public static readonly Vector2 CardSize = new(460, 640);

    public static SceneObject Card(SceneObject root, string title, Color ribbon)
    {
        Ui.Panel(root, Palette.Overlay);
        var card = root.AddChild("Card");
        card.Transform.Place(new Vector2(0.5f, 0.5f), CardSize);
        Ui.ShadedFace(card, Palette.Card, Palette.CardShade, 36);
        var band = card.AddChild("Ribbon");
        // Hangs over the card's top edge: offset -30 with height 92 leaves 30 above the edge and
        // 62 on the card, so content has to start below 62.
        band.Transform.Place(new Vector2(0.5f, 0), new Vector2(CardSize.X - 40, 92), new Vector2(0, -30), new Vector2(0.5f, 0));
        Ui.ShadedFace(band, ribbon, Ui.Shade(ribbon), 30);
        var heading = Ui.Label(band, "Title", title, 42, Palette.White);
        heading.ShadowColor = new Color(0, 0, 0, 0.22f);
        return card;
    }

    public static Text Line(SceneObject card, string name, string text, float top, float size, Color color)
    {
        var label = Ui.Label(card, name, text, size, color);
        label.Transform.Place(new Vector2(0.5f, 0), new Vector2(CardSize.X - 60, size * 1.5f), new Vector2(0, top), new Vector2(0.5f, 0));
        return label;
    }

    /// <summary>A candy and a number beside it, centred on the card.</summary>
    public static Text CandyCount(SceneObject card, string name, float top, float size)
    {
        // Sized for a number of up to three figures, so the pair sits in the middle of the card.
        var candySize = size * 1.2f;
        var numberWidth = size * 1.6f;
        var row = card.AddChild(name);
        // At size 72 the row is 86.4 + 16 + 115.2 = 217.6 wide.
        row.Transform.Place(new Vector2(0.5f, 0), new Vector2(candySize + 16 + numberWidth, size * 1.4f), new Vector2(0, top), new Vector2(0.5f, 0));
        var candy = Ui.Icon(row, "Candy", "Ui/candy", new Vector2(candySize), Palette.Berry);
        candy.Transform.Place(new Vector2(0, 0.5f), new Vector2(candySize), Vector2.Zero, new Vector2(0, 0.5f));
        // Left alignment keeps a one-figure number next to the candy.
        var count = Ui.Label(row, "Count", "0", size, Palette.Ink, TextAlignment.Left);
        count.Transform.Place(new Vector2(0, 0.5f), new Vector2(numberWidth, size * 1.3f), new Vector2(candySize + 16, 0), new Vector2(0, 0.5f));
        return count;
    }

    public static Button Button(SceneObject parent, string name, string label, Color color, float top, float width = 340)
    {
        var button = Ui.TextButton(parent, name, label, color, new Vector2(width, 84), 32);
        button.Transform.Place(new Vector2(0.5f, 0), new Vector2(width, 84), new Vector2(0, top), new Vector2(0.5f, 0));
        return button;
    }
}
