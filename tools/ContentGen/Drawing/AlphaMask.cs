/*
 * Stores one coverage value per pixel and can grow a shape outwards. Of reads the alpha of a
 * canvas, Dilated turns that into a larger mask, and Canvas.Mask paints through the result, as the
 * white sticker edges do.
 */
namespace Soundboard.ContentGen.Drawing;

/// <summary>Coverage values in 0..1 on a pixel grid (rendered text, mostly).</summary>
internal sealed class AlphaMask
{
    private readonly float[] values;

    public AlphaMask(int width, int height)
    {
        Width = width;
        Height = height;
        values = new float[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Keep x below Width: x = Width lands on the first pixel of the next row.
    /// </summary>
    public float this[int x, int y]
    {
        get => values[(y * Width) + x];
        set => values[(y * Width) + x] = value;
    }

    /// <summary>The coverage of everything drawn on a canvas.</summary>
    public static AlphaMask Of(Canvas canvas)
    {
        var mask = new AlphaMask(canvas.Width, canvas.Height);
        var pixels = canvas.Pixels;
        for (var i = 0; i < canvas.Width * canvas.Height; i++)
        {
            // Alpha is the fourth of the four floats per pixel.
            mask.values[i] = pixels[(i * 4) + 3];
        }

        return mask;
    }

    /// <summary>A larger mask with the shape grown by <paramref name="radius"/> pixels on every side (for outlines).</summary>
    public AlphaMask Dilated(int radius)
    {
        var result = new AlphaMask(Width + (2 * radius), Height + (2 * radius));
        var w = result.Width;
        var h = result.Height;
        var distance = new float[w * h];
        Array.Fill(distance, float.MaxValue);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var a = this[x, y];
                if (a > 0.002f)
                {
                    // Full coverage starts at distance 0, while a faint edge pixel of 0.2 starts
                    // at 0.3, which keeps the edge smooth.
                    distance[((y + radius) * w) + x + radius] = MathF.Max(0, 0.5f - a);
                }
            }
        }

        // Two-pass 5 × 5 chamfer distance: within a few percent of the true distance, in linear time.
        (int Dx, int Dy, float Cost)[] forward =
        [
            (-1, 0, 1), (0, -1, 1), (-1, -1, 1.4142f), (1, -1, 1.4142f),
            (-2, -1, 2.2361f), (-1, -2, 2.2361f), (1, -2, 2.2361f), (2, -1, 2.2361f),
        ];
        // The second pass mirrors the offsets and scans backwards, so distances also spread up and
        // left. Updating in place lets each pixel build on neighbours already settled.
        for (var pass = 0; pass < 2; pass++)
        {
            var sign = pass == 0 ? 1 : -1;
            for (var i = 0; i < h; i++)
            {
                var y = pass == 0 ? i : h - 1 - i;
                for (var j = 0; j < w; j++)
                {
                    var x = pass == 0 ? j : w - 1 - j;
                    var best = distance[(y * w) + x];
                    foreach (var (dx, dy, cost) in forward)
                    {
                        var nx = x + (sign * dx);
                        var ny = y + (sign * dy);
                        if (nx >= 0 && nx < w && ny >= 0 && ny < h)
                        {
                            best = MathF.Min(best, distance[(ny * w) + nx] + cost);
                        }
                    }

                    distance[(y * w) + x] = best;
                }
            }
        }

        for (var i = 0; i < distance.Length; i++)
        {
            // With radius 7, distance 6.5 gives 1, 7 gives 0.5 and 7.5 gives 0. An empty mask
            // stays empty.
            result.values[i] = Math.Clamp(radius + 0.5f - distance[i], 0, 1);
        }

        return result;
    }
}
