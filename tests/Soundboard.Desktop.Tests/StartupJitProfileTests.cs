/*
 * Checks which cache folder is chosen for the start-up profile on Linux, with and without
 * XDG_CACHE_HOME.
 */
namespace Soundboard.Desktop.Tests;

public sealed class StartupJitProfileTests
{
    [SkippableFact]
    public void OnLinux_TheProfileGoesToTheXdgCache_NotTheDataFolder()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "XDG folders are a Linux convention.");

        // The variable lookup is passed in as a function, so the test leaves the process's real
        // environment alone.
        var root = StartupJitProfile.CacheRoot(name => name == "XDG_CACHE_HOME" ? "/tmp/cache-here" : null);

        Assert.Equal("/tmp/cache-here", root);
    }

    [SkippableFact]
    public void OnLinux_WithoutXdgCache_TheProfileGoesToTheHomeCache()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "XDG folders are a Linux convention.");

        // Answers null for every name, as if no variable were set.
        var root = StartupJitProfile.CacheRoot(_ => null);

        Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache"), root);
    }
}
