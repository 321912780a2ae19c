/*
 * Packs real font glyphs into an atlas at three sizes and compares the result pixel by pixel with
 * the source bitmaps. raylib renders the glyphs, GlyphAtlas.Pack places them, and an owner map of
 * the atlas then shows overlaps, stray ink and wasted space. The atlas, rectangles and glyph data
 * are native memory, released in the finally block.
 */
using Raylib_cs;
using Soundboard.Engine.Raylib.Rendering;
using Soundboard.Engine.Raylib.Tests.Desktop;
using Rl = Raylib_cs.Raylib;

namespace Soundboard.Engine.Raylib.Tests.Rendering;

public sealed unsafe class GlyphAtlasTests
{
    [Theory]
    [InlineData(24)]
    [InlineData(64)]
    [InlineData(192)]
    public void Pack_PutsEachGlyphAloneInsideThePaddingAndWastesLittle(int size)
    {
        var codepoints = TestFonts.SpanishCodepoints();
        var ttf = TestFonts.Regular();
        GlyphInfo* glyphs;
        // Pinned because raylib gets raw pointers, and the collector must not move the arrays
        // during the call.
        fixed (byte* data = ttf)
        fixed (int* points = codepoints)
        {
            glyphs = Rl.LoadFontData(data, ttf.Length, size, points, codepoints.Length, FontType.Default);
        }

        const int Padding = 4;
        var atlas = GlyphAtlas.Pack(glyphs, codepoints.Length, Padding, out var recs);
        try
        {
            Assert.Equal(PixelFormat.UncompressedGrayscale, atlas.Format);
            var pixels = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height);
            // Holds the glyph index plus one for each claimed pixel, so that 0 can mean free.
            var owner = new int[pixels.Length];
            long cells = 0;
            for (var i = 0; i < codepoints.Length; i++)
            {
                var (x, y, w, h) = ((int)recs[i].X, (int)recs[i].Y, (int)recs[i].Width, (int)recs[i].Height);
                Assert.Equal((glyphs[i].Image.Width, glyphs[i].Image.Height), (w, h));
                Assert.True(x >= Padding && y >= Padding && x + w + Padding <= atlas.Width && y + h + Padding <= atlas.Height, $"Glyph {i}'s padded box leaves the atlas.");
                cells += (long)(w + (2 * Padding)) * (h + (2 * Padding));
                // The walk covers the padding too, so padded boxes may not overlap either and
                // neighbouring glyphs stay at least 8 pixels apart.
                for (var row = y - Padding; row < y + h + Padding; row++)
                {
                    for (var column = x - Padding; column < x + w + Padding; column++)
                    {
                        var at = (row * atlas.Width) + column;
                        Assert.True(owner[at] == 0, $"Glyphs {owner[at] - 1} and {i} share pixel ({column}, {row}).");
                        owner[at] = i + 1;
                        var inside = row >= y && row < y + h && column >= x && column < x + w;
                        // Inside the box the atlas must repeat the glyph's own byte; in the
                        // padding it must be 0.
                        var expected = inside ? ((byte*)glyphs[i].Image.Data)[((row - y) * w) + (column - x)] : (byte)0;
                        Assert.Equal(expected, pixels[at]);
                    }
                }
            }

            for (var at = 0; at < pixels.Length; at++)
            {
                Assert.True(owner[at] != 0 || pixels[at] == 0, $"Ink outside every glyph at {at % atlas.Width}, {at / atlas.Width}.");
            }

            // At most 30% more pixels than the padded boxes add up to.
            Assert.True(pixels.Length <= cells * 1.3, $"{atlas.Width} x {atlas.Height} for {cells} pixels of glyphs.");
        }
        finally
        {
            Rl.UnloadImage(atlas);
            Rl.MemFree(recs);
            Rl.UnloadFontData(glyphs, codepoints.Length);
        }
    }
}
