using System.Runtime;

namespace Soundboard.Desktop;

/// <summary>
/// Records which methods a launch compiles, in the user's cache folder, so the next launch compiles
/// them on background threads ahead of the main thread. Most of start-up is the JIT; this is what
/// takes it off the path to the first frame. Best effort: without a writable cache nothing changes.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string appName, Func<string, string?> environment)
    {
        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(CacheRoot(environment), appName));
            ProfileOptimization.SetProfileRoot(folder.FullName);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The app starts the same, only with the JIT on the main thread.
        }
    }

    /// <summary>A cache, not the data folder: it may be deleted at any time and is never backed up.</summary>
    public static string CacheRoot(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Caches");
        }

        var xdg = environment("XDG_CACHE_HOME");
        return string.IsNullOrWhiteSpace(xdg) ? Path.Combine(home, ".cache") : xdg;
    }
}
