/*
 * Checks how a fixed 540 by 960 canvas is fitted into a window of another shape. Letterbox.Fit
 * picks one scale for both axes and a whole-pixel offset that centres the result; ToWindow applies
 * them, ToCanvas reverses them, and ToPixels rounds a canvas rectangle to window pixels.
 */
using System.Numerics;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Raylib.Rendering;

namespace Soundboard.Engine.Raylib.Tests.Rendering;

public sealed class LetterboxTests
{
    private static readonly Vector2 Canvas = new(540, 960);

    [Theory]
    [InlineData(540, 960, 1.0, 0, 0)]
    [InlineData(1080, 1920, 2.0, 0, 0)]
    [InlineData(270, 480, 0.5, 0, 0)]
    [InlineData(600, 900, 0.9375, 46, 0)] // wider: bars left and right
    [InlineData(540, 1200, 1.0, 0, 120)] // taller: bars above and below
    [InlineData(1920, 1080, 1.125, 656, 0)] // a landscape window
    [InlineData(541, 960, 1.0, 0, 0)] // an odd pixel spare: the offset stays whole
    public void Fit_ScalesUniformlyAndCentres(int width, int height, double scale, float offsetX, float offsetY)
    {
        // The scale is the smaller of width / 540 and height / 960, and the offset is half the
        // spare space, rounded down. For 600 by 900 the scale is 0.9375; the canvas becomes 506.25
        // wide, leaving 93.75, and half of that, 46.875, gives 46.
        var letterbox = Letterbox.Fit(width, height, Canvas);

        Assert.Equal(scale, letterbox.Scale, 5);
        Assert.Equal(new Vector2(offsetX, offsetY), letterbox.Offset);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 500)]
    public void Fit_MinimisedWindow_KeepsTheMappingFinite(int width, int height)
    {
        // With a plain ratio the scale would be 0 here and ToCanvas would divide by it, so Fit has
        // to return a positive scale even for an empty window.
        var letterbox = Letterbox.Fit(width, height, Canvas);

        var canvas = letterbox.ToCanvas(new Vector2(10, 10));

        Assert.True(letterbox.Scale > 0);
        Assert.True(float.IsFinite(canvas.X) && float.IsFinite(canvas.Y));
    }

    [Theory]
    [InlineData(600, 900, 0, 0, 46, 0)]
    [InlineData(600, 900, 540, 960, 552.25, 900)]
    [InlineData(600, 900, 270, 480, 299.125, 450)]
    [InlineData(540, 1200, 270, 0, 270, 120)]
    [InlineData(1080, 1920, 100, 200, 200, 400)]
    public void ToWindow_MapsCanvasUnitsToWindowPixels(int width, int height, float x, float y, float windowX, float windowY)
    {
        var letterbox = Letterbox.Fit(width, height, Canvas);

        // Offset plus scaled point: 46 + 540 * 0.9375 = 552.25.
        var window = letterbox.ToWindow(new Vector2(x, y));

        Assert.Equal(windowX, window.X, 3);
        Assert.Equal(windowY, window.Y, 3);
    }

    [Theory]
    [InlineData(600, 900, 46, 0, 0, 0)]
    [InlineData(600, 900, 299.125, 450, 270, 480)]
    [InlineData(600, 900, 10, 450, -38.4, 480)] // in the left bar: left of the canvas
    [InlineData(540, 1200, 270, 60, 270, -60)] // in the top bar: above the canvas
    [InlineData(1080, 1920, 1079, 1919, 539.5, 959.5)]
    public void ToCanvas_MapsWindowPixelsToCanvasUnits(int width, int height, float windowX, float windowY, float x, float y)
    {
        var letterbox = Letterbox.Fit(width, height, Canvas);

        // The offset comes off before the division: (10 - 46) / 0.9375 = -38.4. Points in the bars
        // are not clamped to the canvas.
        var canvas = letterbox.ToCanvas(new Vector2(windowX, windowY));

        Assert.Equal(x, canvas.X, 2);
        Assert.Equal(y, canvas.Y, 2);
    }

    [Theory]
    [InlineData(600, 900)]
    [InlineData(333, 777)]
    [InlineData(1920, 1080)]
    public void ToCanvas_UndoesToWindow(int width, int height)
    {
        var letterbox = Letterbox.Fit(width, height, Canvas);
        var point = new Vector2(123.5f, 876.25f);

        var back = letterbox.ToCanvas(letterbox.ToWindow(point));

        Assert.Equal(point.X, back.X, 3);
        Assert.Equal(point.Y, back.Y, 3);
    }

    [Fact]
    public void CanvasArea_IsTheScaledCanvasAtTheOffset()
    {
        var letterbox = Letterbox.Fit(600, 900, Canvas);

        Assert.Equal(new Rect(46, 0, 506.25f, 900), letterbox.CanvasArea);
    }

    [Theory]
    [InlineData(0, 0, 540, 960, 46, 0, 506, 900)]
    [InlineData(0, 0, 270, 480, 46, 0, 253, 450)]
    [InlineData(270, 480, 270, 480, 299, 450, 253, 450)] // shares its edge with the box before it
    [InlineData(10, 10, 0, 0, 55, 9, 0, 0)]
    public void ToPixels_RoundsEdgesToTheNearestPixel(float x, float y, float width, float height, int px, int py, int pw, int ph)
    {
        var letterbox = Letterbox.Fit(600, 900, Canvas);

        // The edges are rounded, not the size, so touching boxes leave no gap. Canvas x 270 lands
        // on 299.125, so one box ends at 299 and the next starts there; the right edge, 552.25,
        // gives 552 and a width of 253.
        Assert.Equal(new PixelRect(px, py, pw, ph), letterbox.ToPixels(new Rect(x, y, width, height)));
    }
}
