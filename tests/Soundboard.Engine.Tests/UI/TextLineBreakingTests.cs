/*
 * Checks where a Text component breaks its value into lines, which strings it sends to the
 * renderer, and that changing the value allocates nothing. LaidOut builds the component inside a
 * short-lived UiHost and gives it its value once the scene exists. The tests then call Draw
 * themselves, since the host is already disposed by then, and compare Lines with the strings a
 * recording renderer collected.
 */
using System.Numerics;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Rendering.Headless;
using Soundboard.Engine.Tests.Animation;
using Soundboard.Engine.Tests.TestSupport;
using Soundboard.Engine.UI;

namespace Soundboard.Engine.Tests.UI;

/// <summary>Where a text breaks into lines, what is drawn of them, and that a new value costs no garbage.</summary>
public sealed class TextLineBreakingTests
{
    // Twenty characters a line at size 20 with a font whose characters are half the size wide.
    private static readonly Vector2 Box = new(200, 200);

    /// <summary>
    /// "uno dos tres cuatro" is 19 characters and " cinco" would make 25, so the break falls before
    /// "cinco". The 32-letter word has no space to break at and stays whole, although it is wider
    /// than the box.
    /// </summary>
    public static TheoryData<string, bool, string[]> Breaks => new()
    {
        { "uno dos tres cuatro cinco seis", true, ["uno dos tres cuatro", "cinco seis"] },
        { "uno dos tres cuatro cinco seis", false, ["uno dos tres cuatro cinco seis"] },
        { "línea\r\notra", true, ["línea", "otra"] },
        { "línea\r\notra", false, ["línea", "otra"] },
        { "a\n\nb", true, ["a", "", "b"] },
        { "dos  espacios", true, ["dos  espacios"] },
        { "supercalifragilisticoespialidoso y más", true, ["supercalifragilisticoespialidoso", "y más"] },
        { "", true, [] },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_text_breaks_at_spaces_and_line_breaks_and_draws_each_line(string value, bool wrap, string[] expected)
    {
        var text = LaidOut(value, wrap, Box);
        var renderer = new RecordingRenderer();

        text.Draw(renderer, 1);

        // An empty value still has one empty line in Lines but draws nothing, so the two
        // expectations differ there. An empty line between others, as in "a\n\nb", is drawn.
        Assert.Equal(expected.Length == 0 ? [""] : expected, text.Lines);
        Assert.Equal(expected, renderer.Texts);
    }

    [Fact]
    public void A_text_cut_short_draws_its_last_line_with_an_ellipsis()
    {
        // At 20 units a line, a height of 40 holds two lines. "cinco seis siete…" takes 17
        // characters; with " ocho" it would pass 20.
        var text = LaidOut("uno dos tres cuatro cinco seis siete ocho nueve diez once doce", wrap: true, new Vector2(200, 40));
        var renderer = new RecordingRenderer();

        text.Draw(renderer, 1);

        Assert.Equal(["uno dos tres cuatro", "cinco seis siete…"], text.Lines);
        Assert.Equal(text.Lines, renderer.Texts);
    }

    [Fact]
    public void Laying_out_and_drawing_new_values_that_wrap_allocates_nothing()
    {
        // Neighbouring titles differ, and so do the last and the first, so each assignment is a
        // real change even when the loop is repeated.
        string[] titles = ["uno dos tres cuatro cinco seis", "risa de bruja en la noche oscura", "a\r\nb", "una línea"];
        var text = LaidOut(titles[0], wrap: true, Box);
        var renderer = new NullRenderer();

        var allocated = SteadyAllocations.Of(() =>
        {
            foreach (var title in titles)
            {
                text.Value = title;
                text.Draw(renderer, 1);
            }
        });

        Assert.Equal(0, allocated);
    }

    private static Text LaidOut(string value, bool wrap, Vector2 box)
    {
        Text? text = null;
        // The build callback has to run inside the constructor, because the text is used straight
        // after it.
        using var ui = new UiHost(screen =>
        {
            var node = screen.AddChild("Label");
            node.Transform.AnchorMin = Vector2.Zero;
            node.Transform.AnchorMax = Vector2.Zero;
            node.Transform.SizeDelta = box;
            text = node.AddComponent<Text>();
            text.Font = new HalfWidthFont();
            text.FontSize = 20;
            text.Wrap = wrap;
        });
        text!.Value = value;
        return text;
    }

    private sealed class HalfWidthFont : Font
    {
        /// <summary>
        /// Width depends only on the character count, so expected breaks can be found by counting:
        /// 19 characters at size 20 measure 190.
        /// </summary>
        public override Vector2 Measure(ReadOnlySpan<char> text, float size) => new(text.Length * size * 0.5f, size);

        public override float LineHeight(float size) => size;
    }
}
