/*
 * Runs the app on the grown-up-check scenario and judges the screenshot it saves by the colour at
 * two points. The exit code and the scenario line in the output are checked before the picture is
 * read, so a failed start is reported with the app's own errors rather than as a wrong colour.
 */
namespace Soundboard.Desktop.Tests.Shop;

public sealed class GrownUpCheckScreenshotTests
{
    private static readonly (byte, byte, byte) Sky = (0x5B, 0xC0, 0xEB);
    private static readonly (byte, byte, byte) Berry = (0xF2, 0x5F, 0x8E);

    /// <summary>The grown-up check over the shop: its sum and the big number buttons, 1 to 3 sky blue, 7 to 9 berry.</summary>
    [SkippableFact]
    public void TheGrownUpCheck_ShowsItsNumberButtons()
    {
        Skip.IfNot(DesktopApp.HasDisplay, "No display: run under xvfb-run to open the window.");
        using var sandbox = new DesktopSandbox();
        Directory.CreateDirectory(DesktopApp.ScreenshotFolder);
        var shot = Path.Combine(DesktopApp.ScreenshotFolder, "grown-up-check.png");
        // File.Delete accepts a missing file but not a missing folder, so the folder is made
        // first.
        File.Delete(shot);

        var (exitCode, output, errors) = DesktopApp.Run(sandbox, ["--verbose", "--scenario", "grown-up-check", "--screenshot", shot, "--screenshot-after", "4", "--frames", "400"]);

        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        Assert.Contains("Scenario 'grown-up-check'", output);
        var image = new ScreenshotImage(shot);
        Assert.True(ScreenshotImage.Near(image.At(0.22, 0.48), Sky), $"the button 1 is {image.At(0.22, 0.48)}");
        // Points are shares of the picture's width and height, so moving the buttons means moving
        // these too.
        Assert.True(ScreenshotImage.Near(image.At(0.78, 0.74), Berry), $"the button 9 is {image.At(0.78, 0.74)}");
    }
}
