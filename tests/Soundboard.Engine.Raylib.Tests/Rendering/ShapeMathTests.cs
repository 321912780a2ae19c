using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Raylib.Rendering;

namespace Soundboard.Engine.Raylib.Tests.Rendering;

public sealed class ShapeMathTests
{
    [Theory]
    [InlineData(10, 200, 100, 0.2)]
    [InlineData(10, 100, 200, 0.2)] // the shorter side counts, whichever it is
    [InlineData(50, 200, 100, 1.0)] // a half-circle end
    [InlineData(80, 200, 100, 1.0)] // a larger radius cannot be rounder
    [InlineData(0, 200, 100, 0.0)]
    [InlineData(-5, 200, 100, 0.0)]
    [InlineData(10, 0, 100, 0.0)]
    public void Roundness_IsTheRadiusOverHalfTheShorterSide(float radius, float width, float height, double expected)
    {
        Assert.Equal(expected, ShapeMath.Roundness(radius, width, height), 5);
    }

    [Theory]
    [InlineData(10, 20, 100, 50, 8, 18, 28, 84, 34)]
    [InlineData(0, 0, 10, 10, 6, 6, 6, 0, 0)] // thicker than half the box: nothing is left inside
    public void Inset_MovesEverySideIn(float x, float y, float width, float height, float inset, float ex, float ey, float ew, float eh)
    {
        Assert.Equal(new Rect(ex, ey, ew, eh), ShapeMath.Inset(new Rect(x, y, width, height), inset));
    }

    [Theory]
    [InlineData(1, 0.5, 0, 1, 255, 128, 0, 255)]
    [InlineData(2, -1, 0.2, 0.5, 255, 0, 51, 128)] // out of range is clamped
    [InlineData(float.NaN, 0, 0, 0, 0, 0, 0, 0)]
    public void ToRaylib_RoundsChannelsToBytes(float r, float g, float b, float a, byte er, byte eg, byte eb, byte ea)
    {
        var colour = ShapeMath.ToRaylib(new Color(r, g, b, a));

        Assert.Equal((er, eg, eb, ea), (colour.R, colour.G, colour.B, colour.A));
    }
}
