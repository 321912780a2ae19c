/*
 * Checks that frame times are held between zero and a fifteenth of a second, including NaN and
 * infinity.
 */
using Soundboard.Engine.Raylib.Hosting;

namespace Soundboard.Engine.Raylib.Tests.Hosting;

public sealed class FrameLoopTests
{
    [Theory]
    [InlineData(0.016f, 0.016)]
    [InlineData(0.05f, 0.05)]
    [InlineData(0.5f, 1 / 15.0)] // a stalled frame counts as the longest allowed
    [InlineData(0f, 0)]
    [InlineData(-0.01f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 1 / 15.0)]
    public void FrameDelta_IsClampedToAFifteenthOfASecond(float seconds, double expected)
    {
        // Five decimals absorb the rounding from float to TimeSpan.
        Assert.Equal(expected, FrameLoop.FrameDelta(seconds).TotalSeconds, 5);
    }
}
