namespace Soundboard.Desktop.Tests.Popits;

/// <summary>
/// The match on screen: the board before the first tap, mid-match, the last seconds, the two result popups, and
/// the special rewards (fuses counting, a lane explosion, burned tiles waiting to come back, loose candies in flight).
/// </summary>
[Collection(Sounds.WindowCollection.Name)]
public sealed class PopitMatchScreenshotTests
{
    [SkippableTheory]
    [InlineData("popit", "popit-board", 4.0, 330)]
    [InlineData("popit-play", "popit-mid", 12.0, 800)]
    [InlineData("popit-urgent", "popit-urgent", 5.2, 420)]
    [InlineData("popit-resume", "popit-resume", 6.0, 420)]
    [InlineData("popit-tryagain", "popit-tryagain", 5.0, 360)]
    [InlineData("popit-timed-bomb", "popit-timed-bomb", 5.0, 420)]
    [InlineData("popit-lane-explosion", "popit-lane-explosion", 5.2, 420)]
    [InlineData("popit-revert", "popit-revert", 4.5, 360)]
    [InlineData("popit-loose-candies", "popit-loose-candies", 5.0, 420)]
    public void TheMatch_LooksItsPart(string scenario, string name, double after, int frames)
    {
        Skip.IfNot(DesktopApp.HasDisplay, "No display: run under xvfb-run to open the window.");
        using var sandbox = new DesktopSandbox();
        Directory.CreateDirectory(DesktopApp.ScreenshotFolder);
        var shot = Path.Combine(DesktopApp.ScreenshotFolder, name + ".png");
        File.Delete(shot);

        var (exitCode, output, errors) = DesktopApp.Run(sandbox,
        [
            "--verbose", "--scenario", scenario, "--screenshot", shot,
            "--screenshot-after", after.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ]);

        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        Assert.Contains($"Scenario '{scenario}'", output);
        Assert.DoesNotContain("A pop-it listener failed", output, StringComparison.Ordinal);
        Assert.True(File.Exists(shot), "No screenshot was taken.");
        Assert.True(new ScreenshotImage(shot).DistinctColours() > 20, "The match screen looks empty.");
    }
}
