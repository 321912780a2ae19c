namespace Soundboard.ContentGen.Drawing;

/// <summary>
/// A picture being drawn. Drawing code works in its own units (a 256-unit face, a 128-unit
/// icon); <see cref="Scale"/> pixels per unit turn the same code into any size.
/// </summary>
internal sealed class Canvas
{
    private readonly float[] pixels;

    public Canvas(int width, int height, float scale = 1)
    {
        Width = width;
        Height = height;
        Scale = scale;
        pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public float Scale { get; }

    /// <summary>Premultiplied RGBA, row by row.</summary>
    public ReadOnlySpan<float> Pixels => pixels;

    /// <summary>Fills a shape; <paramref name="soft"/> widens the edge into a blur of that many units.</summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1, float soft = 0)
    {
        var edge = MathF.Max(1 / Scale, soft);
        var box = shape.Bounds.Grow(edge);
        var x0 = Math.Max(0, (int)MathF.Floor(box.X0 * Scale));
        var y0 = Math.Max(0, (int)MathF.Floor(box.Y0 * Scale));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(box.X1 * Scale) + 1);
        var y1 = Math.Min(Height, (int)MathF.Ceiling(box.Y1 * Scale) + 1);
        for (var py = y0; py < y1; py++)
        {
            var y = (py + 0.5f) / Scale;
            for (var px = x0; px < x1; px++)
            {
                var x = (px + 0.5f) / Scale;
                var d = shape.Distance(x, y);
                var coverage = Math.Clamp(0.5f - (d / edge), 0, 1);
                if (coverage <= 0)
                {
                    continue;
                }

                Blend(px, py, paint.At(x, y), coverage * opacity);
            }
        }
    }

    /// <summary>The house style: a thick ink outline around the filled shape.</summary>
    public void Outlined(Shape shape, Paint fill, float outline, Rgba? ink = null)
    {
        Fill(shape.Grow(outline), ink ?? Rgba.Ink);
        Fill(shape, fill);
    }

    /// <summary>A soft shadow of the shape, offset down and right.</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, float opacity = 0.25f) =>
        Fill(shape.Move(dx, dy), Rgba.Ink, opacity, blur);

    /// <summary>Paints through an alpha mask whose top-left pixel lands at (x, y) in units.</summary>
    public void Mask(AlphaMask mask, float x, float y, Paint paint, float opacity = 1)
    {
        var ox = (int)MathF.Round(x * Scale);
        var oy = (int)MathF.Round(y * Scale);
        for (var my = 0; my < mask.Height; my++)
        {
            var py = oy + my;
            if (py < 0 || py >= Height)
            {
                continue;
            }

            for (var mx = 0; mx < mask.Width; mx++)
            {
                var px = ox + mx;
                var a = mask[mx, my];
                if (px < 0 || px >= Width || a <= 0)
                {
                    continue;
                }

                Blend(px, py, paint.At((px + 0.5f) / Scale, (py + 0.5f) / Scale), a * opacity);
            }
        }
    }

    /// <summary>Draws another canvas with its top-left pixel at (px, py), resampled to width × height pixels.</summary>
    public void Draw(Canvas source, int px, int py, int width, int height)
    {
        var fx = (float)source.Width / width;
        var fy = (float)source.Height / height;
        for (var y = 0; y < height; y++)
        {
            var ty = py + y;
            if (ty < 0 || ty >= Height)
            {
                continue;
            }

            for (var x = 0; x < width; x++)
            {
                var tx = px + x;
                if (tx < 0 || tx >= Width)
                {
                    continue;
                }

                // Box filter over the source pixels this target pixel covers.
                var sx0 = x * fx;
                var sy0 = y * fy;
                float r = 0, g = 0, b = 0, a = 0, weight = 0;
                for (var sy = (int)sy0; sy < Math.Max((int)sy0 + 1, (int)MathF.Ceiling(sy0 + fy)) && sy < source.Height; sy++)
                {
                    for (var sx = (int)sx0; sx < Math.Max((int)sx0 + 1, (int)MathF.Ceiling(sx0 + fx)) && sx < source.Width; sx++)
                    {
                        var i = ((sy * source.Width) + sx) * 4;
                        r += source.pixels[i];
                        g += source.pixels[i + 1];
                        b += source.pixels[i + 2];
                        a += source.pixels[i + 3];
                        weight++;
                    }
                }

                var o = ((ty * Width) + tx) * 4;
                r /= weight;
                g /= weight;
                b /= weight;
                a /= weight;
                pixels[o] = r + (pixels[o] * (1 - a));
                pixels[o + 1] = g + (pixels[o + 1] * (1 - a));
                pixels[o + 2] = b + (pixels[o + 2] * (1 - a));
                pixels[o + 3] = a + (pixels[o + 3] * (1 - a));
            }
        }
    }

    /// <summary>Erases everything outside the shape (with an antialiased edge).</summary>
    public void KeepInside(Shape shape)
    {
        for (var py = 0; py < Height; py++)
        {
            for (var px = 0; px < Width; px++)
            {
                var coverage = Math.Clamp(0.5f - (shape.Distance((px + 0.5f) / Scale, (py + 0.5f) / Scale) * Scale), 0, 1);
                var i = ((py * Width) + px) * 4;
                for (var c = 0; c < 4; c++)
                {
                    pixels[i + c] *= coverage;
                }
            }
        }
    }

    /// <summary>A copy scaled to width × height pixels (box filtered).</summary>
    public Canvas Resized(int width, int height)
    {
        var result = new Canvas(width, height, Scale * width / Width);
        result.Draw(this, 0, 0, width, height);
        return result;
    }

    private void Blend(int px, int py, Rgba colour, float coverage)
    {
        var a = colour.A * coverage;
        if (a <= 0)
        {
            return;
        }

        var i = ((py * Width) + px) * 4;
        var keep = 1 - a;
        pixels[i] = (colour.R * a) + (pixels[i] * keep);
        pixels[i + 1] = (colour.G * a) + (pixels[i + 1] * keep);
        pixels[i + 2] = (colour.B * a) + (pixels[i + 2] * keep);
        pixels[i + 3] = a + (pixels[i + 3] * keep);
    }
}
