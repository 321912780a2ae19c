/*
 * Shows the pop-it collection at several stages of progress and checks the screenshots. The
 * sandbox's picture cache is filled before the app starts, so the cards have their pictures
 * without a content server. Rows with a point also check a button's colour there; the others are
 * checked for variety of colours.
 */
using Soundboard.ContentServer;

namespace Soundboard.Desktop.Tests.Popits;

public sealed class PopitsScreenshotTests
{
    private static readonly (byte, byte, byte) Leaf = (0x7B, 0xC9, 0x50);
    private static readonly (byte, byte, byte) Berry = (0xF2, 0x5F, 0x8E);

    /// <summary>The collection with none, five and every level won (and, for five, scrolled down to the cards).</summary>
    [SkippableTheory]
    [InlineData("popits", 0.463, 0.354, true)]
    [InlineData("popits-5", 0.463, 0.354, true)]
    [InlineData("popits-5-grid", null, null, false)]
    [InlineData("popits-5-end", null, null, false)]
    [InlineData("popits-30", 0.37, 0.49, false)]
    public void TheCollection_ShowsItsPanelsAndCards(string scenario, double? x, double? y, bool playButton)
    {
        Skip.IfNot(DesktopApp.HasDisplay, "No display: run under xvfb-run to open the window.");
        using var sandbox = new DesktopSandbox();
        // This has to come before the run, and in sandbox.Data, the folder the child gets as its
        // data folder.
        FillPictureCache(sandbox.Data);
        Directory.CreateDirectory(DesktopApp.ScreenshotFolder);
        var shot = Path.Combine(DesktopApp.ScreenshotFolder, scenario + ".png");
        File.Delete(shot);

        var (exitCode, output, errors) = DesktopApp.Run(sandbox, ["--verbose", "--scenario", scenario, "--screenshot", shot, "--screenshot-after", "4.5", "--frames", "420"]);

        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        Assert.Contains($"Scenario '{scenario}'", output);
        var image = new ScreenshotImage(shot);
        Assert.True(image.DistinctColours() > 20, "The collection looks empty.");
        // The scrolled scenarios give null for both coordinates and skip the pixel check.
        if (x is { } px && y is { } py)
        {
            // The flag picks both the colour and the wording of the failure: green for the play
            // button, berry for the secret episode's.
            var expected = playButton ? Leaf : Berry;
            Assert.True(ScreenshotImage.Near(image.At(px, py), expected), $"{(playButton ? "the play button" : "the secret episode's button")} is {image.At(px, py)}");
        }
    }

    // As an earlier online run leaves it: every picture in the disk cache, so the shots need no server.
    private static void FillPictureCache(string data)
    {
        var pictures = Path.Combine(DesktopApp.OutputFolder, ContentServerDefaults.ContentFolderName, "Popits", "Expressions");
        // The path under remote-assets repeats the server's own Popits/Expressions path.
        var cache = Directory.CreateDirectory(Path.Combine(data, "remote-assets", "Popits", "Expressions")).FullName;
        foreach (var file in Directory.GetFiles(pictures, "*.png"))
        {
            // Copy throws if the target exists, which a new sandbox rules out.
            File.Copy(file, Path.Combine(cache, Path.GetFileName(file)));
        }
    }
}
