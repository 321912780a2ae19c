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

    public float this[int x, int y]
    {
        get => values[(y * Width) + x];
        set => values[(y * Width) + x] = value;
    }

    /// <summary>A larger mask with the shape grown by <paramref name="radius"/> pixels on every side (for outlines).</summary>
    public AlphaMask Dilated(int radius)
    {
        var result = new AlphaMask(Width + (2 * radius), Height + (2 * radius));
        for (var y = 0; y < result.Height; y++)
        {
            for (var x = 0; x < result.Width; x++)
            {
                var best = 0f;
                for (var dy = -radius; dy <= radius && best < 1; dy++)
                {
                    var sy = y - radius + dy;
                    if (sy < 0 || sy >= Height)
                    {
                        continue;
                    }

                    for (var dx = -radius; dx <= radius; dx++)
                    {
                        var sx = x - radius + dx;
                        if (sx < 0 || sx >= Width)
                        {
                            continue;
                        }

                        // Soft disc edge keeps the grown outline antialiased.
                        var reach = Math.Clamp(radius + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy)), 0, 1);
                        best = MathF.Max(best, this[sx, sy] * reach);
                    }
                }

                result[x, y] = best;
            }
        }

        return result;
    }
}
