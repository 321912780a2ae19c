/*
 * Runs the app once per shop scenario and checks that each saved picture holds more than 20
 * colours, a coarse test that the cards were drawn at all.
 */
namespace Soundboard.Desktop.Tests.Shop;

public sealed class ShopScreenshotTests
{
    [SkippableTheory]
    [InlineData("shop")]
    [InlineData("shop-bought")]
    public void TheShop_ShowsItsCards_BeforeAndAfterAPurchase(string scenario)
    {
        Skip.IfNot(DesktopApp.HasDisplay, "No display: run under xvfb-run to open the window.");
        using var sandbox = new DesktopSandbox();
        Directory.CreateDirectory(DesktopApp.ScreenshotFolder);
        // Named after the scenario, so the two cases keep separate pictures.
        var shot = Path.Combine(DesktopApp.ScreenshotFolder, scenario + ".png");
        File.Delete(shot);

        var (exitCode, output, errors) = DesktopApp.Run(sandbox, ["--verbose", "--scenario", scenario, "--screenshot", shot, "--screenshot-after", "3.5", "--frames", "320"]);

        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        Assert.Contains($"Scenario '{scenario}'", output);
        Assert.True(new ScreenshotImage(shot).DistinctColours() > 20, "The shop looks empty.");
    }
}
