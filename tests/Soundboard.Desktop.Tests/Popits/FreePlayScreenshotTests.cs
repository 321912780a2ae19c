/*
 * Opens free play through its scenario and checks three things in one screenshot: the picture is
 * not blank, a raised bubble has its colour, and the bottom edge shows the background where a
 * banner would be.
 */
namespace Soundboard.Desktop.Tests.Popits;

public sealed class FreePlayScreenshotTests
{
    private static readonly (byte, byte, byte) Berry = (0xF2, 0x5F, 0x8E);
    private static readonly (byte, byte, byte) Ground = (0xE8, 0xF6, 0xFD);

    /// <summary>Free play from the collection: the match's bubbles, a few popped, and no banner at the bottom.</summary>
    [SkippableFact]
    public void FreePlay_ShowsTheBoard_WithoutABanner()
    {
        Skip.IfNot(DesktopApp.HasDisplay, "No display: run under xvfb-run to open the window.");
        using var sandbox = new DesktopSandbox();
        Directory.CreateDirectory(DesktopApp.ScreenshotFolder);
        var shot = Path.Combine(DesktopApp.ScreenshotFolder, "free-play.png");
        // Removes an older picture, so a run that saves nothing fails when the file is read.
        File.Delete(shot);

        var (exitCode, output, errors) = DesktopApp.Run(sandbox, ["--verbose", "--scenario", "free-play", "--screenshot", shot, "--screenshot-after", "4.5", "--frames", "420"]);

        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        Assert.Contains("Scenario 'free-play'", output);
        var image = new ScreenshotImage(shot);
        Assert.True(image.DistinctColours() > 20, "Free play looks empty.");
        Assert.True(ScreenshotImage.Near(image.At(0.425, 0.37), Berry), $"the top row's raised bubble is {image.At(0.425, 0.37)}");
        // The ad tests expect banner purple 0x9B6DD6 at this height. Its red differs from Ground's
        // by 232 - 155 = 77, well past the tolerance of 24.
        Assert.True(ScreenshotImage.Near(image.At(0.5, 0.985), Ground), $"the bottom edge is {image.At(0.5, 0.985)}: a banner shows");
    }
}
