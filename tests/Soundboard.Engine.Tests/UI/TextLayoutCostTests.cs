/*
 * Lays out texts of many short words in a fixed box with a font that counts its measures, then
 * checks that count, the font size chosen and the resulting lines. LaidOut does the work: it
 * builds a label that may shrink from size 40 to 10, sets the text, clears the counter and reads
 * the lines, which triggers the layout. The shrinking test checks the size against
 * CountingFont.LinesAt, a separate word wrap that does not go through Measure.
 */
using System.Numerics;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.UI;

namespace Soundboard.Engine.Tests.UI;

/// <summary>What laying out a text costs depends on what its rectangle shows, not on how long the text is.</summary>
public sealed class TextLayoutCostTests
{
    private static readonly Vector2 Box = new(300, 120);

    public static TheoryData<int> WordCounts => new() { 1_000, 10_000, 100_000 };

    [Theory]
    [MemberData(nameof(WordCounts))]
    public void Shrinking_a_text_that_fits_at_no_size_measures_about_as_much_however_long_it_is(int words)
    {
        var reference = MeasuresToLayOut(Words(100));

        var measures = MeasuresToLayOut(Words(words));

        // Without the bound each size re-wrapped every word: tens of sizes times every word.
        Assert.InRange(measures, 1, reference * 2);
    }

    [Fact]
    public void A_text_that_fits_at_no_size_keeps_the_lines_its_rectangle_shows_and_ends_in_an_ellipsis()
    {
        var (text, _) = LaidOut(Words(10_000));

        Assert.Equal(10, text.AppliedFontSize);
        var shown = (int)MathF.Floor((Box.Y + 0.5f) / new CountingFont().LineHeight(10));
        Assert.Equal(shown, text.Lines.Count);
        Assert.EndsWith("…", text.Lines[^1], StringComparison.Ordinal);
    }

    public static TheoryData<int> Lengths => new() { 5, 40, 80, 160, 400 };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void A_text_shrinks_to_the_largest_size_at_which_it_fits(int words)
    {
        var (text, font) = LaidOut(Words(words));

        var size = text.AppliedFontSize;
        // Below the maximum of 40, one size more must not fit, or the text shrank too far. Above
        // the minimum of 10 the text must fit whole; at 10 it may be cut, so the second check
        // leaves that size out.
        if (size < 40)
        {
            Assert.True(font.LinesAt(Words(words), size + 1, Box.X) * font.LineHeight(size + 1) > Box.Y + 0.5f, $"{words} words would fit at {size + 1}");
        }

        if (size > 10)
        {
            Assert.True(text.Lines.Count * font.LineHeight(size) <= Box.Y + 0.5f);
            Assert.DoesNotContain(text.Lines, line => line.EndsWith('…'));
        }
    }

    [Theory]
    [InlineData("07")]
    [InlineData("dos  palabras")]
    public void A_short_line_that_fits_is_laid_out_as_itself(string value)
    {
        // At size 40 a character is 20 wide, so the 13 characters of the longer value take 260 of
        // 300. Its double space must survive the layout.
        var (text, _) = LaidOut(value);

        Assert.Equal([value], text.Lines);
    }

    /// <summary>
    /// Words are four characters long, so at size 10, where a line holds 60 characters, twelve fit:
    /// 12 × 5 - 1 = 59.
    /// </summary>
    private static string Words(int count) => string.Join(' ', Enumerable.Range(0, count).Select(i => "pío" + (i % 10)));

    private static int MeasuresToLayOut(string value)
    {
        var (text, font) = LaidOut(value);
        return font.Measures;
    }

    private static (Text Text, CountingFont Font) LaidOut(string value)
    {
        Text? text = null;
        var font = new CountingFont();
        using var ui = new UiHost(screen =>
        {
            var node = screen.AddChild("Label");
            node.Transform.AnchorMin = Vector2.Zero;
            node.Transform.AnchorMax = Vector2.Zero;
            node.Transform.SizeDelta = Box;
            text = node.AddComponent<Text>();
            text.Font = font;
            text.FontSize = 40;
            text.MinFontSize = 10;
        });
        text!.Value = value;
        font.Measures = 0;
        // Read while the host is still alive, as it is disposed on return and callers look at the
        // lines afterwards.
        _ = text.Lines;
        return (text, font);
    }

    /// <summary>Each character half the size wide; counts every measure.</summary>
    private sealed class CountingFont : Font
    {
        public int Measures { get; set; }

        public override Vector2 Measure(ReadOnlySpan<char> text, float size)
        {
            Measures++;
            // LinesAt repeats this width of half the size per character, so the two must change
            // together.
            return new Vector2(text.Length * size * 0.5f, size);
        }

        /// <summary>The lines greedy word wrapping makes at <paramref name="size"/>.</summary>
        public int LinesAt(string value, float size, float width)
        {
            var lines = 1;
            var current = 0;
            foreach (var word in value.Split(' '))
            {
                var next = current == 0 ? word.Length : current + 1 + word.Length;
                // The joining space is already counted in next. A word too wide for an empty line
                // stays there, since breaking before it would only add a blank line.
                if (current > 0 && next * size * 0.5f > width)
                {
                    lines++;
                    current = word.Length;
                }
                else
                {
                    current = next;
                }
            }

            return lines;
        }
    }
}
