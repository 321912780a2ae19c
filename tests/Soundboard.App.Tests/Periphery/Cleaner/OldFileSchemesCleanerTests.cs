/*
 * Runs the start-up cleaner on real temporary folders and checks what is left on disk. The cleaner
 * is given a folder and the name the app's own folder carries: old caches and loose WAV files go
 * only when the two match. The tests therefore differ mainly in the folder name they choose and
 * the files they write first.
 */
using Soundboard.App.Periphery;
using Soundboard.App.Startup;
using Soundboard.App.Tests.Navigation;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.Periphery.Cleaner;

public sealed class OldFileSchemesCleanerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own root, and
    /// Dispose removes it with everything inside.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("soundboard-cleaner-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void InTheAppsOwnFolder_TheOldCacheAndLooseWavsGo_TheCurrentFoldersStay()
    {
        var data = Folder(SoundboardGame.DataFolderName);
        Write(data, "cache/old/1.mp3");
        Write(data, "old-share.wav");
        Write(data, "preferences.json");
        Write(data, "remote-assets/Buttons/Sounds/1.mp3");
        Write(data, "shared-sounds/sound.wav");

        Clean(data);

        Assert.False(Directory.Exists(Path.Combine(data, "cache")));
        Assert.False(File.Exists(Path.Combine(data, "old-share.wav")));
        Assert.All(
            ["preferences.json", "remote-assets/Buttons/Sounds/1.mp3", "shared-sounds/sound.wav"],
            kept => Assert.True(File.Exists(Path.Combine(data, kept)), kept));
    }

    [Fact]
    public void ACleanFolder_IsLeftAsItIs_AndNothingIsRaisedOrWarned()
    {
        var data = Folder(SoundboardGame.DataFolderName);
        Write(data, "preferences.json");

        var log = Clean(data);

        // The whole listing is compared, so a file or folder added by the cleaner would fail the
        // test as well as a missing one.
        Assert.Equal(["preferences.json"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
        Assert.DoesNotContain(log, line => line.Contains("could not be cleaned", StringComparison.Ordinal));
    }

    [Fact]
    public void AFolderThatIsNotTheAppsOwn_KeepsItsCacheAndWavs()
    {
        // A data-folder setting pointed at somebody's home.
        var home = Folder("home");
        Write(home, "cache/thumbnails/a.png");
        Write(home, "recording.wav");

        Clean(home);

        Assert.True(File.Exists(Path.Combine(home, "cache/thumbnails/a.png")));
        Assert.True(File.Exists(Path.Combine(home, "recording.wav")));
    }

    [Fact]
    public void ACacheThatLinksOutside_GoesAsALink_WhatItPointsAtStays()
    {
        var data = Folder(SoundboardGame.DataFolderName);
        var outside = Folder("outside");
        Write(outside, "precious.wav");
        // The target also lies under the temporary root, so Dispose clears it away too.
        Directory.CreateSymbolicLink(Path.Combine(data, "cache"), outside);

        Clean(data);

        // Directory.Exists follows links and is false for a link whose target is gone, so this
        // check alone would also pass if the target had been deleted. The next one rules that out.
        Assert.False(Directory.Exists(Path.Combine(data, "cache")));
        Assert.True(File.Exists(Path.Combine(outside, "precious.wav")));
    }

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;

    private static void Write(string folder, string relative)
    {
        var path = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "x");
    }

    private static IReadOnlyList<string> Clean(string folder)
    {
        // The cleaner runs inside a navigation run so that the lines it logs can be handed back to
        // the test.
        using var run = NavigationRun.Start();
        OldFileSchemesCleaner.Clean(new DataFolder(folder), SoundboardGame.DataFolderName);
        return run.Log.Lines;
    }
}
