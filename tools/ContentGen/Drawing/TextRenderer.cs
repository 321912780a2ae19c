/*
 * Turns a string into a coverage mask and paints it on a canvas. Draw calls Render, which runs the
 * external convert program and passes its PAM output to ReadPam. Sizes arrive in canvas units and
 * are multiplied by the canvas scale for pixels, then divided again for placement.
 */
using System.Globalization;
using System.Text;

namespace Soundboard.ContentGen.Drawing;

/// <summary>Lays out text with ImageMagick and hands back its coverage; everything else is drawn here.</summary>
internal static class TextRenderer
{
    /// <summary>Renders <paramref name="text"/> at <paramref name="pixelSize"/> pixels, trimmed to its ink.</summary>
    public static AlphaMask Render(string text, string fontFile, float pixelSize)
    {
        // At density 72 one point equals one pixel, so pixelSize can be passed as the point size.
        var pam = ExternalTool.Run("convert",
        [
            "-background", "none", "-fill", "white", "-font", fontFile,
            "-pointsize", pixelSize.ToString("0.#", CultureInfo.InvariantCulture), "-density", "72",
            "label:" + text, "-trim", "+repage", "pam:-",
        ]);
        return ReadPam(pam);
    }

    /// <summary>Draws centred text with an ink outline; sizes in the canvas's units. Shrinks to fit <paramref name="maxWidth"/>.</summary>
    public static void Draw(Canvas canvas, string text, string fontFile, float cx, float cy, float size, Paint fill,
        float outline, float maxWidth = float.MaxValue, Rgba? ink = null)
    {
        var mask = Render(text, fontFile, size * canvas.Scale);
        // The outline takes room on both sides. At scale 2, maxWidth 100 and outline 5 leave 180
        // pixels, so a mask 240 wide is rendered again at 0.75 of the size.
        var limit = (maxWidth - (2 * outline)) * canvas.Scale;
        if (mask.Width > limit)
        {
            mask = Render(text, fontFile, size * canvas.Scale * limit / mask.Width);
        }

        var left = cx - (mask.Width / canvas.Scale / 2);
        var top = cy - (mask.Height / canvas.Scale / 2);
        if (outline > 0)
        {
            var radius = (int)MathF.Round(outline * canvas.Scale);
            // Painted before the fill, which then covers its middle. The shift by radius keeps the
            // widened mask centred on the text.
            canvas.Mask(mask.Dilated(radius), left - (radius / canvas.Scale), top - (radius / canvas.Scale), ink ?? Rgba.Ink);
        }

        canvas.Mask(mask, left, top, fill);
    }

    private static AlphaMask ReadPam(byte[] pam)
    {
        // Pixels start right after the seven bytes of this marker.
        var headerEnd = IndexOf(pam, "ENDHDR\n"u8) + 7;
        var header = Encoding.ASCII.GetString(pam, 0, headerEnd).Split('\n');
        int Field(string name) => int.Parse(header.First(l => l.StartsWith(name + " ", StringComparison.Ordinal))[(name.Length + 1)..], CultureInfo.InvariantCulture);
        var width = Field("WIDTH");
        var height = Field("HEIGHT");
        var depth = Field("DEPTH");
        var maxValue = Field("MAXVAL");
        var bytesPerSample = maxValue > 255 ? 2 : 1;
        var mask = new AlphaMask(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Alpha is the last sample of a pixel.
                var at = headerEnd + ((((y * width) + x) * depth) + (depth - 1)) * bytesPerSample;
                var value = bytesPerSample == 2 ? (pam[at] << 8) | pam[at + 1] : pam[at];
                // Only depths 2 and 4 carry alpha; others count as fully covered.
                mask[x, y] = depth is 2 or 4 ? value / (float)maxValue : 1;
            }
        }

        return mask;
    }

    private static int IndexOf(byte[] haystack, ReadOnlySpan<byte> needle) => haystack.AsSpan().IndexOf(needle);
}
