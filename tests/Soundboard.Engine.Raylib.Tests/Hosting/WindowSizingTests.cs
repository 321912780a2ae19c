/*
 * Checks the first window size computed from the monitor's size and a 540 by 960 canvas, keeping
 * the canvas's proportions.
 */
using Soundboard.Engine.Raylib.Hosting;

namespace Soundboard.Engine.Raylib.Tests.Hosting;

public sealed class WindowSizingTests
{
    [Theory]
    [InlineData(1920, 1080, 540, 960)] // scaled down only, never up
    [InlineData(1280, 1024, 518, 921)]
    [InlineData(1920, 1000, 506, 900)]
    [InlineData(2560, 1440, 540, 960)]
    [InlineData(1366, 768, 388, 691)]
    [InlineData(600, 1920, 540, 960)]
    [InlineData(400, 1920, 360, 640)] // a narrow monitor limits the width
    [InlineData(0, 0, 540, 960)] // no monitor reported
    public void Initial_FitsNinetyPercentOfTheMonitorInPortrait(int monitorWidth, int monitorHeight, int width, int height)
    {
        // For 1280 by 1024: 1024 * 0.9 = 921.6, and 921.6 * 540 / 960 = 518.4, both cut to whole
        // pixels.
        var size = WindowSizing.Initial(monitorWidth, monitorHeight, 540, 960);

        Assert.Equal((width, height), size);
    }
}
