/*
 * Plays the candies-flying scenario in the real app and takes a picture just after the sound ends.
 * The picture is judged by its variety of colours, with no fixed pixel to compare.
 */
namespace Soundboard.Desktop.Tests.Candies;

public sealed class CandiesScreenshotTests
{
    [SkippableFact]
    public void CandiesFly_FromTheButtonToTheCounter_AfterASoundEnds()
    {
        Skip.IfNot(DesktopApp.HasDisplay, "No display: run under xvfb-run to open the window.");
        using var sandbox = new DesktopSandbox();
        Directory.CreateDirectory(DesktopApp.ScreenshotFolder);
        var shot = Path.Combine(DesktopApp.ScreenshotFolder, "candies-flying.png");
        File.Delete(shot);

        // "¡Boing!" lasts about 1.3 s from the scenario's tap at 1.5 s; the candies fly just after.
        var (exitCode, output, errors) = DesktopApp.Run(sandbox, ["--verbose", "--scenario", "candies-flying", "--screenshot", shot, "--screenshot-after", "3.25", "--frames", "320"]);

        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        Assert.Contains("Scenario 'candies-flying'", output);
        // The count comes from about 2,500 grid samples, and a blank window would give one colour.
        Assert.True(new ScreenshotImage(shot).DistinctColours() > 20);
    }
}
