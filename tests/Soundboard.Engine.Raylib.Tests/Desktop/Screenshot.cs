/*
 * Reads a PNG screenshot into RGBA bytes and answers questions about its colours, so tests can
 * check what was drawn. Callers ask in canvas units, and the letterbox given at load turns those
 * into window pixels before the bytes are read. It must therefore be the fit of the window that
 * took the picture, or the look-ups land elsewhere.
 */
using System.Numerics;
using Soundboard.Engine.Media;
using Soundboard.Engine.Raylib.Rendering;

namespace Soundboard.Engine.Raylib.Tests.Desktop;

/// <summary>A saved screenshot read back, with pixel look-ups by window pixel or by canvas point.</summary>
internal sealed class Screenshot
{
    private readonly DecodedImage image;

    private Screenshot(DecodedImage image, Letterbox letterbox)
    {
        this.image = image;
        Letterbox = letterbox;
    }

    public int Width => image.Width;

    public int Height => image.Height;

    public Letterbox Letterbox { get; }

    public static Screenshot Load(string path, Letterbox letterbox) => new(PngDecoder.Decode(File.ReadAllBytes(path)), letterbox);

    /// <summary>
    /// Rows lie one after another at four bytes a pixel: in a 600-wide picture (10, 2) starts at
    /// byte 4840. Keep x below Width, since a larger x runs into the next row.
    /// </summary>
    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        var i = ((y * image.Width) + x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
    }

    /// <summary>The pixel under a canvas point.</summary>
    public (byte R, byte G, byte B) AtCanvas(float x, float y)
    {
        var window = Letterbox.ToWindow(new Vector2(x, y));
        return Pixel((int)window.X, (int)window.Y);
    }

    /// <summary>
    /// Packs red, green and blue into one int per pixel before counting, so alpha makes no
    /// difference.
    /// </summary>
    public int DistinctColours() =>
        Enumerable.Range(0, image.Width * image.Height).Select(i => image.Rgba[i * 4] << 16 | image.Rgba[(i * 4) + 1] << 8 | image.Rgba[(i * 4) + 2]).Distinct().Count();

    /// <summary>Pixels in a canvas rectangle that are near <paramref name="colour"/>.</summary>
    public int CountNear(float x, float y, float width, float height, (byte R, byte G, byte B) colour, int tolerance)
    {
        var from = Letterbox.ToWindow(new Vector2(x, y));
        var to = Letterbox.ToWindow(new Vector2(x + width, y + height));
        var count = 0;
        // Corners are cut to whole pixels and the far edges are left out, so rectangles that share
        // an edge count no pixel twice.
        for (var py = (int)from.Y; py < (int)to.Y; py++)
        {
            for (var px = (int)from.X; px < (int)to.X; px++)
            {
                if (Near(Pixel(px, py), colour, tolerance))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>The first and last canvas x of a window column in the rectangle holding a pixel near <paramref name="colour"/>.</summary>
    public (float First, float Last)? InkColumns(float x, float y, float width, float height, (byte R, byte G, byte B) colour, int tolerance)
    {
        var from = Letterbox.ToWindow(new Vector2(x, y));
        var to = Letterbox.ToWindow(new Vector2(x + width, y + height));
        int? first = null, last = null;
        for (var px = (int)from.X; px < (int)to.X; px++)
        {
            for (var py = (int)from.Y; py < (int)to.Y; py++)
            {
                if (Near(Pixel(px, py), colour, tolerance))
                {
                    first ??= px;
                    last = px;
                    // One near pixel settles the column, so the scan moves on to the next.
                    break;
                }
            }
        }

        // Adds one to the last column to give its right edge: ink in columns 10 to 14 spans 10 to
        // 15 before conversion to canvas units. Null means no ink.
        return first is null ? null : (Letterbox.ToCanvas(new Vector2(first.Value, 0)).X, Letterbox.ToCanvas(new Vector2(last!.Value + 1, 0)).X);
    }

    /// <summary>
    /// Each channel must be within the tolerance by itself, the limit included.
    /// </summary>
    public static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
