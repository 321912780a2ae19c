namespace Soundboard.ContentGen.Drawing;

/// <summary>The colour at each point of a filled shape.</summary>
internal abstract class Paint
{
    public abstract Rgba At(float x, float y);

    public static implicit operator Paint(Rgba colour) => new SolidPaint(colour);

    /// <summary>Colour stops spread from (x0, y0) to (x1, y1).</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, params Rgba[] stops) =>
        new GradientPaint(stops, (x, y) =>
        {
            var dx = x1 - x0;
            var dy = y1 - y0;
            return (((x - x0) * dx) + ((y - y0) * dy)) / ((dx * dx) + (dy * dy));
        });

    /// <summary>Colour stops spread from the centre out to <paramref name="radius"/>.</summary>
    public static Paint Radial(float cx, float cy, float radius, params Rgba[] stops) =>
        new GradientPaint(stops, (x, y) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) / radius);

    /// <summary>The usual body fill: light where the light comes from (top left), the colour, a darker rim.</summary>
    public static Paint Toon(Rgba colour, Box bounds)
    {
        var w = bounds.X1 - bounds.X0;
        var h = bounds.Y1 - bounds.Y0;
        var cx = bounds.X0 + (w * 0.38f);
        var cy = bounds.Y0 + (h * 0.30f);
        return Radial(cx, cy, MathF.Max(w, h) * 0.85f, colour.Lighter(0.35f), colour, colour.Darker(0.12f));
    }

    private sealed class SolidPaint(Rgba colour) : Paint
    {
        public override Rgba At(float x, float y) => colour;
    }

    private sealed class GradientPaint(Rgba[] stops, Func<float, float, float> position) : Paint
    {
        public override Rgba At(float x, float y)
        {
            var t = Math.Clamp(position(x, y), 0, 1) * (stops.Length - 1);
            var i = Math.Min((int)t, stops.Length - 2);
            return Rgba.Mix(stops[i], stops[i + 1], t - i);
        }
    }
}
