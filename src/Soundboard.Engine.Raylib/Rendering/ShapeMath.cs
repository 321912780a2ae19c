using Soundboard.Engine.Mathematics;

namespace Soundboard.Engine.Raylib.Rendering;

/// <summary>Conversions between the engine's shape parameters and Raylib's.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Raylib takes the corner of a rounded rectangle as a ratio: the radius is half the shorter side
    /// times the roundness. The engine speaks in radii.
    /// </summary>
    public static float Roundness(float radius, float width, float height)
    {
        var shorter = MathF.Min(width, height);
        if (radius <= 0 || shorter <= 0)
        {
            return 0;
        }

        return MathF.Min(1, 2 * radius / shorter);
    }

    /// <summary>The rectangle <paramref name="inset"/> units inside <paramref name="rect"/> on every side.</summary>
    public static Rect Inset(Rect rect, float inset) =>
        new(rect.X + inset, rect.Y + inset, MathF.Max(0, rect.Width - (2 * inset)), MathF.Max(0, rect.Height - (2 * inset)));

    public static Raylib_cs.Color ToRaylib(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float channel) =>
        float.IsNaN(channel) ? (byte)0 : (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
}
