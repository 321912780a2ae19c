/*
 * Starts the app in an energy scenario, saves a screenshot four seconds in and compares one point
 * with the colour the widget or popup should have there. The points are fractions of the picture,
 * so they do not depend on its size in pixels.
 */
namespace Soundboard.Desktop.Tests.Energy;

public sealed class EnergyScreenshotTests
{
    /// <summary>
    /// The popup scenario has two rows, so the app runs once for each point and both runs write
    /// energy-popup.png.
    /// </summary>
    public static TheoryData<string, double, double, byte, byte, byte> Scenes => new()
    {
        // scenario, a point of the screenshot (fractions), the colour expected there
        { "energy-full", 0.65, 0.1455, 0x7B, 0xC9, 0x50 },
        { "energy-counting", 0.65, 0.1455, 0x5B, 0xC0, 0xEB },
        { "energy-popup", 0.772, 0.706, 0x7B, 0xC9, 0x50 },
        { "energy-popup", 0.13, 0.55, 0xFF, 0xFF, 0xFF },
    };

    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public void TheEnergyWidgetAndThePopup_AreOnScreen(string scenario, double x, double y, byte r, byte g, byte b)
    {
        Skip.IfNot(DesktopApp.HasDisplay, "No display: run under xvfb-run to open the window.");
        using var sandbox = new DesktopSandbox();
        Directory.CreateDirectory(DesktopApp.ScreenshotFolder);
        var shot = Path.Combine(DesktopApp.ScreenshotFolder, scenario + ".png");

        var (exitCode, output, errors) = DesktopApp.Run(sandbox, ["--verbose", "--scenario", scenario, "--screenshot", shot, "--screenshot-after", "4", "--frames", "320"]);

        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        // The log line shows that the scenario was really started.
        Assert.Contains($"Scenario '{scenario}'", output);
        var image = new ScreenshotImage(shot);
        Assert.True(ScreenshotImage.Near(image.At(x, y), (r, g, b)), $"{scenario}: ({x}, {y}) is {image.At(x, y)}");
    }
}
