using Soundboard.ContentServer;
using Soundboard.Desktop.Tests.Sounds;

namespace Soundboard.Desktop.Tests.Packaging;

/// <summary>
/// The installable build as a family runs it: the published, self-contained folder, no SDK involved.
/// Catalogs are read through generated JSON code, so a trimmed build's empty list would show here.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PublishedAppTests
{
    [SkippableFact]
    public async Task ThePublishedApp_OpensOnTheSoundsScreen_AndRefreshesTheListFromTheServer()
    {
        Skip.IfNot(DesktopApp.HasDisplay, "No display: run under xvfb-run to open the window.");
        var executable = Path.Combine(DesktopApp.PublishedFolder, "Soundboard.Desktop");
        Skip.IfNot(File.Exists(executable), $"No published build at {DesktopApp.PublishedFolder}: dotnet publish src/Soundboard.Desktop -c Release -r linux-x64 -o artifacts/publish/linux-x64");
        Assert.False(Directory.Exists(Path.Combine(DesktopApp.PublishedFolder, ContentServerDefaults.ContentFolderName)), "The development content is published.");
        Assert.All(["Resources", "app-icon.png", "sonidos-y-popits.desktop", "install-desktop-entry.sh"], name =>
            Assert.True(Path.Exists(Path.Combine(DesktopApp.PublishedFolder, name)), name + " is not published."));

        await using var server = await ContentServerHost.StartAsync(new ContentServerOptions
        {
            RootPath = Path.Combine(DesktopApp.OutputFolder, ContentServerDefaults.ContentFolderName),
            Port = 0,
        });
        using var sandbox = new DesktopSandbox();
        Directory.CreateDirectory(DesktopApp.ScreenshotFolder);
        var shot = Path.Combine(DesktopApp.ScreenshotFolder, "published-sounds.png");
        File.Delete(shot);

        var frameStats = Path.Combine(sandbox.Root, "frames.csv");
        var (exitCode, output, errors) = DesktopApp.RunPublished(
            sandbox,
            ["--verbose", "--screenshot", shot, "--screenshot-after", "3", "--frames", "400", "--frame-stats", frameStats],
            start => start.Environment["SOUNDBOARD_CONTENT_URL"] = server.BaseUrl);

        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        Assert.Contains("Context initialization completed", output);
        // The downloaded catalog read and replaced the packaged one: generated JSON works in this build.
        Assert.Contains("¡Biblioteca de sonidos actualizada!", output);
        var image = new ScreenshotImage(shot);
        Assert.True(image.DistinctColours() > 20, "The sounds screen looks blank.");
        Assert.True(ScreenshotImage.Near(image.At(0.98, 0.17), (0xFF, 0x8A, 0x5B)), $"the header at the right edge is {image.At(0.98, 0.17)}");
        // The process ends without closing its window one piece at a time: what it keeps is all written first.
        var stored = await File.ReadAllTextAsync(sandbox.PreferencesFile);
        Assert.Contains("buttons", stored);
        var rows = (await File.ReadAllTextAsync(frameStats)).Split('\n');
        Assert.Equal((402, "400,", ""), (rows.Length, rows[^2][..4], rows[^1]));
        Assert.Contains("Screenshot of frame", await File.ReadAllTextAsync(Path.Combine(sandbox.Data, "soundboard.log")));
    }
}
