namespace Soundboard.Desktop.Tests;

public sealed class DesktopLaunchTests
{
    [Fact]
    public void Parse_ReadsTheToolOptions_AndIgnoresWhatItDoesNotKnow()
    {
        var launch = DesktopLaunch.Parse(["--screenshot", "shot.png", "--screenshot-after", "1.5", "--frames", "90", "--verbose", "--nope"]);

        Assert.Equal(Path.GetFullPath("shot.png"), launch.ScreenshotPath);
        Assert.Equal(1.5, launch.ScreenshotAfterSeconds);
        Assert.Equal(90, launch.MaxFrames);
        Assert.True(launch.Verbose);
    }

    [Fact]
    public void Parse_WithNothing_IsAPlainLaunch()
    {
        var launch = DesktopLaunch.Parse([]);

        Assert.Null(launch.ScreenshotPath);
        Assert.Null(launch.MaxFrames);
    }
}
