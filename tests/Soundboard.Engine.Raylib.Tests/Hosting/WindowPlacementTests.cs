/*
 * Checks where a window opens, given its saved place, the monitors present and a 540 by 960
 * canvas. A saved rectangle lying wholly on a monitor is kept as it was; otherwise the window is
 * centred, at the saved size if that is usable and at a fitted size if not. With no monitor area
 * reported, the position is left null.
 */
using Soundboard.Engine.Raylib.Hosting;

namespace Soundboard.Engine.Raylib.Tests.Hosting;

public sealed class WindowPlacementTests
{
    private static readonly MonitorArea Main = new(0, 0, 1920, 1080);
    private static readonly MonitorArea Right = new(1920, 0, 1280, 1024);

    [Fact]
    public void ARememberedWindow_OnAMonitorStillThere_OpensWhereItWas()
    {
        var placement = WindowPlacement.Choose(new SavedWindow(2100, 40, 500, 900, Fullscreen: true), [Main, Right], 0, 540, 960);

        Assert.Equal(new WindowPlacement(2100, 40, 500, 900, true), placement);
    }

    [Theory]
    [InlineData(2100, 40, 500, 900)]   // on the right-hand monitor, now unplugged
    [InlineData(-3000, -3000, 500, 900)]
    [InlineData(1700, 40, 500, 900)]   // half off the right edge
    public void ARememberedPlaceOffEveryMonitor_OpensTheSameSizeInTheMiddleOfTheMainOne(int x, int y, int width, int height)
    {
        // Centred on 1920 by 1080: (1920 - 500) / 2 = 710 and (1080 - 900) / 2 = 90.
        var placement = WindowPlacement.Choose(new SavedWindow(x, y, width, height, false), [Main], 0, 540, 960);

        Assert.Equal(new WindowPlacement(710, 90, 500, 900, false), placement);
        Assert.True(Main.Contains(placement.X!.Value, placement.Y!.Value, placement.Width, placement.Height));
    }

    [Theory]
    [InlineData(0, 0, 3000, 2000)]  // larger than the monitor left
    [InlineData(10, 10, 60, 100)]   // below the smallest window
    public void ARememberedSizeThatNoLongerFits_OpensAtTheFittedSize(int x, int y, int width, int height)
    {
        var placement = WindowPlacement.Choose(new SavedWindow(x, y, width, height, false), [new MonitorArea(0, 0, 1366, 768)], 0, 540, 960);

        // Ninety percent of 768 is 691.2, and 691.2 * 540 / 960 = 388.8; both are cut to whole
        // pixels.
        Assert.Equal(new WindowPlacement((1366 - 388) / 2, (768 - 691) / 2, 388, 691, false), placement);
    }

    [Fact]
    public void NoMonitorReported_LeavesThePlaceToTheSystem()
    {
        var placement = WindowPlacement.Choose(new SavedWindow(100, 100, 500, 900, false), [new MonitorArea(0, 0, 0, 0)], 0, 540, 960);

        Assert.Equal(new WindowPlacement(null, null, 540, 960, false), placement);
    }

    [Theory]
    [InlineData(1920, 1080, 270, 480)]
    [InlineData(400, 500, 253, 450)]
    public void TheSmallestWindow_IsHalfTheCanvas_OrWhatFitsATinyMonitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        // A monitor 500 high allows 450, less than half the canvas's 960, and 450 * 540 / 960 =
        // 253.1 gives the width.
        Assert.Equal((width, height), WindowPlacement.MinimumSize(new MonitorArea(0, 0, monitorWidth, monitorHeight), 540, 960));
    }
}
