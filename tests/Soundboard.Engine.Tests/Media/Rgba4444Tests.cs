using Soundboard.Engine.Media;

namespace Soundboard.Engine.Tests.Media;

public sealed class Rgba4444Tests
{
    [Fact]
    public void AGradient_KeepsItsLevelsOnAverage_InsteadOfBanding()
    {
        // One row per grey level, 8 pixels wide, 8 rows tall each: a vertical gradient of every level.
        const int Width = 8;
        var rgba = new List<byte>();
        for (var level = 0; level < 256; level++)
        {
            for (var pixel = 0; pixel < Width * 8; pixel++)
            {
                rgba.AddRange([(byte)level, (byte)level, (byte)level, 255]);
            }
        }

        var packed = PngDecoder.ToRgba4444([.. rgba], Width);

        var worst = 0.0;
        for (var level = 0; level < 256; level++)
        {
            // A whole dither tile (4 × 4) at a time, as the eye averages it.
            var sum = 0.0;
            for (var pixel = 0; pixel < Width * 4; pixel++)
            {
                sum += Red(packed, (level * Width * 8) + pixel) * 17;
            }

            worst = Math.Max(worst, Math.Abs((sum / (Width * 4)) - level));
        }

        // Rounding alone is off by up to half a step (8.5 levels), in bands; dithered, well under 2.
        Assert.True(worst < 2, $"a level is off by {worst:0.0} on average");
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(255, 255, 255, 255)]
    [InlineData(0x11, 0x88, 0xEE, 0x77)]
    public void WholeSteps_StayExactlyAsTheyAre(byte r, byte g, byte b, byte a)
    {
        var rgba = Enumerable.Range(0, 16).SelectMany(_ => new[] { r, g, b, a }).ToArray();

        var packed = PngDecoder.ToRgba4444(rgba, 4);

        var expected = (ushort)((r / 17 << 12) | (g / 17 << 8) | (b / 17 << 4) | (a / 17));
        Assert.All(Enumerable.Range(0, 16), i => Assert.Equal(expected, Pixel(packed, i)));
    }

    [Fact]
    public void Alpha_IsRoundedNotDithered_SoEdgesStayClean()
    {
        var rgba = Enumerable.Range(0, 16).SelectMany(_ => new byte[] { 200, 100, 50, 8 }).ToArray();

        var packed = PngDecoder.ToRgba4444(rgba, 4);

        Assert.All(Enumerable.Range(0, 16), i => Assert.Equal(0, Pixel(packed, i) & 0xF));
    }

    private static ushort Pixel(byte[] packed, int index) => (ushort)(packed[index * 2] | (packed[(index * 2) + 1] << 8));

    private static int Red(byte[] packed, int index) => Pixel(packed, index) >> 12;
}
