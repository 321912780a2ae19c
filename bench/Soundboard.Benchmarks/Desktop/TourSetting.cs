using Soundboard.App.Periphery;
using Soundboard.ContentServer;
using Soundboard.Engine.Platform;

namespace Soundboard.Benchmarks.Desktop;

/// <summary>
/// What a launch of the scripted tour needs: the served content on loopback, and a temporary folder
/// for data folders that have met the first-run aids, so each tour starts as a returning child's day.
/// </summary>
public sealed class TourSetting : IDisposable
{
    private readonly RunningContentServer server;

    public TourSetting(string name)
    {
        server = ContentServerHost.StartAsync(new ContentServerOptions { RootPath = SoundButtons.SoundsBenchHost.ContentRoot, Port = 0 }).GetAwaiter().GetResult();
        Root = Directory.CreateTempSubdirectory($"soundboard-bench-{name}-").FullName;
    }

    public string ContentUrl => server.BaseUrl;

    public string Root { get; }

    /// <summary>An empty data folder for launch <paramref name="launch"/>, the first-run aids already seen.</summary>
    public string DataFolder(int launch)
    {
        var data = Directory.CreateDirectory(Path.Combine(Root, $"data-{launch}")).FullName;
        var preferences = new JsonFilePreferences(Path.Combine(data, "preferences.json"));
        FirstRunAids.MarkAllSeen(preferences);
        preferences.Flush(TimeSpan.FromSeconds(10));
        return data;
    }

    public void Dispose()
    {
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(Root, recursive: true);
    }
}
