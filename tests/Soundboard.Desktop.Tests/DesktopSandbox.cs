using Soundboard.App.Periphery;
using Soundboard.Engine.Platform;

namespace Soundboard.Desktop.Tests;

/// <summary>
/// A temporary home for one run of the app: its data folder, and a home, cache, config and Downloads
/// of its own, so a run writes nothing into the real user's folders. Disposing it removes it all.
/// </summary>
internal sealed class DesktopSandbox : IDisposable
{
    /// <param name="firstRunAids">
    /// Whether the app meets the tutorial and the finger pointers; most visits are about what comes after, so
    /// their data folder starts with them seen.
    /// </param>
    public DesktopSandbox(bool firstRunAids = false)
    {
        Root = Directory.CreateTempSubdirectory("soundboard-desktop-").FullName;
        Data = Directory.CreateDirectory(Path.Combine(Root, "data")).FullName;
        Home = Directory.CreateDirectory(Path.Combine(Root, "home")).FullName;
        if (!firstRunAids)
        {
            var preferences = new JsonFilePreferences(PreferencesFile);
            FirstRunAids.MarkAllSeen(preferences);
            preferences.Flush(TimeSpan.FromSeconds(10));
        }
    }

    public string Root { get; }

    public string Data { get; }

    public string Home { get; }

    public string Cache => Path.Combine(Home, ".cache");

    public string PreferencesFile => Path.Combine(Data, "preferences.json");

    /// <summary>The environment a child process of the app gets on top of the test's.</summary>
    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?>
    {
        ["SOUNDBOARD_DATA_DIR"] = Data,
        ["HOME"] = Home,
        ["XDG_CACHE_HOME"] = Cache,
        ["XDG_CONFIG_HOME"] = Path.Combine(Home, ".config"),
        ["XDG_DATA_HOME"] = Path.Combine(Home, ".local", "share"),
    };

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
