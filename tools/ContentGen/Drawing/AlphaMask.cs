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

    /// <summary>The coverage of everything drawn on a canvas.</summary>
    public static AlphaMask Of(Canvas canvas)
    {
        var mask = new AlphaMask(canvas.Width, canvas.Height);
        var pixels = canvas.Pixels;
        for (var i = 0; i < canvas.Width * canvas.Height; i++)
        {
            mask.values[i] = pixels[(i * 4) + 3];
        }

        return mask;
    }

    /// <summary>A larger mask with the shape grown by <paramref name="radius"/> pixels on every side (for outlines).</summary>
    public AlphaMask Dilated(int radius)
    {
        var result = new AlphaMask(Width + (2 * radius), Height + (2 * radius));
        var kernel = new List<(int Dx, int Dy, float Reach)>();
        for (var dy = -radius; dy <= radius; dy++)
        {
            for (var dx = -radius; dx <= radius; dx++)
            {
                // Soft disc edge keeps the grown outline antialiased.
                var reach = Math.Clamp(radius + 0.5f - MathF.Sqrt((dx * dx) + (dy * dy)), 0, 1);
                if (reach > 0)
                {
                    kernel.Add((dx, dy, reach));
                }
            }
        }

        // Spread each covered pixel over the disc; text and faces cover little, so this is quick.
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var a = this[x, y];
                if (a <= 0.002f)
                {
                    continue;
                }

                foreach (var (dx, dy, reach) in kernel)
                {
                    var index = ((y + radius + dy) * result.Width) + x + radius + dx;
                    result.values[index] = MathF.Max(result.values[index], a * reach);
                }
            }
        }

        return result;
    }
}
