/*
 * Checks the parsing of HTML colours with three, four, six or eight hex digits, with or without
 * the hash, and the refusal of other text.
 */
using Soundboard.Engine.Mathematics;

namespace Soundboard.Engine.Tests.Mathematics;

public sealed class ColorTests
{
    /// <summary>
    /// A short form doubles each digit: F80 is FF, 88, 00, or 255, 136, 0. Alpha is 255 when the
    /// text has none.
    /// </summary>
    [Theory]
    [InlineData("#F80", 255, 136, 0, 255)]
    [InlineData("#F808", 255, 136, 0, 136)]
    [InlineData("#12AB34", 18, 171, 52, 255)]
    [InlineData("12AB3480", 18, 171, 52, 128)]
    public void TryParseHtml_ReadsEveryLength(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParseHtml(text, out var color));
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), color);
    }

    /// <summary>
    /// Covers null and empty text, wrong digit counts (two and seven) and letters outside hex; all
    /// must give false, not an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#12")]
    [InlineData("#GGGGGG")]
    [InlineData("#1234567")]
    public void TryParseHtml_RejectsWhatIsNotAColour(string? text) => Assert.False(Color.TryParseHtml(text, out _));
}
