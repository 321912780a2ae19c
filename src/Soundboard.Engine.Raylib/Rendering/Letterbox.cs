using System.Numerics;
using Soundboard.Engine.Mathematics;

namespace Soundboard.Engine.Raylib.Rendering;

/// <summary>
/// How the logical canvas sits in the window: scaled uniformly to fit, centred, with bars on the
/// sides that do not match. The offset is whole pixels so the bars' edges stay crisp.
/// </summary>
public readonly record struct Letterbox(Vector2 Offset, float Scale, Vector2 CanvasSize)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, Vector2 canvasSize)
    {
        if (canvasSize.X <= 0 || canvasSize.Y <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(canvasSize), "The canvas needs a positive size.");
        }

        // A minimised window reports 0 × 0; one pixel keeps the inverse mapping finite.
        var window = new Vector2(Math.Max(1, windowWidth), Math.Max(1, windowHeight));
        var scale = MathF.Min(window.X / canvasSize.X, window.Y / canvasSize.Y);
        var offset = (window - (canvasSize * scale)) / 2;
        return new Letterbox(new Vector2(MathF.Floor(offset.X), MathF.Floor(offset.Y)), scale, canvasSize);
    }

    /// <summary>The canvas in window pixels.</summary>
    public Rect CanvasArea => ToWindow(new Rect(0, 0, CanvasSize.X, CanvasSize.Y));

    public Vector2 ToWindow(Vector2 canvasPoint) => Offset + (canvasPoint * Scale);

    public Rect ToWindow(Rect canvasRect) =>
        new(Offset.X + (canvasRect.X * Scale), Offset.Y + (canvasRect.Y * Scale), canvasRect.Width * Scale, canvasRect.Height * Scale);

    public Vector2 ToCanvas(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    /// <summary>
    /// A canvas rectangle as whole window pixels, edges rounded to the nearest pixel so that
    /// neighbouring rectangles share their edge instead of overlapping or leaving a gap.
    /// </summary>
    public PixelRect ToPixels(Rect canvasRect)
    {
        var window = ToWindow(canvasRect);
        var x = (int)MathF.Round(window.X, MidpointRounding.AwayFromZero);
        var y = (int)MathF.Round(window.Y, MidpointRounding.AwayFromZero);
        var xMax = (int)MathF.Round(window.XMax, MidpointRounding.AwayFromZero);
        var yMax = (int)MathF.Round(window.YMax, MidpointRounding.AwayFromZero);
        return new PixelRect(x, y, Math.Max(0, xMax - x), Math.Max(0, yMax - y));
    }
}
