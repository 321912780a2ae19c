using Soundboard.Engine.Platform;

namespace Soundboard.Engine.Tests.Platform;

internal static class PreferencesTestExtensions
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Saves and waits until the store is on disk, so the next instance reads it.</summary>
    public static void SaveAndWait(this PreferencesStore preferences) =>
        Assert.True(preferences.Flush(Patience), "the save did not reach the disk");
}
