/*
 * Runs the desktop app in a scenario with an ad break or a banner and checks one pixel of the
 * saved screenshot against an expected colour. Each row of Scenes makes one run in a fresh
 * sandbox.
 */
namespace Soundboard.Desktop.Tests.Ads;

public sealed class AdScreenshotTests
{
    public static TheoryData<string, double, double, byte, byte, byte> Scenes => new()
    {
        // scenario, a point of the screenshot (fractions), the colour expected there
        { "ad-rewarded", 0.2, 0.5, 0xFF, 0xFF, 0xFF },
        { "ad-interstitial", 0.2, 0.5, 0xFF, 0xFF, 0xFF },
        { "banner-popits", 0.05, 0.985, 0x9B, 0x6D, 0xD6 },
    };

    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public void TheAdBreakAndTheBanners_AreOnScreen(string scenario, double x, double y, byte r, byte g, byte b)
    {
        // Without a display the test is skipped, not failed.
        Skip.IfNot(DesktopApp.HasDisplay, "No display: run under xvfb-run to open the window.");
        using var sandbox = new DesktopSandbox();
        Directory.CreateDirectory(DesktopApp.ScreenshotFolder);
        var shot = Path.Combine(DesktopApp.ScreenshotFolder, scenario + ".png");
        // A picture left by an earlier run would otherwise pass for this run's.
        File.Delete(shot);

        var (exitCode, _, errors) = DesktopApp.Run(sandbox, ["--scenario", scenario, "--screenshot", shot, "--screenshot-after", "3", "--frames", "300"]);

        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        var image = new ScreenshotImage(shot);
        // Near allows 24 steps of difference per channel.
        Assert.True(ScreenshotImage.Near(image.At(x, y), (r, g, b)), $"{scenario}: ({x}, {y}) is {image.At(x, y)}");
    }
}
