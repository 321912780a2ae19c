using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Periphery;

/// <summary>Removes what older versions left in the data folder; never fails start-up.</summary>
public static class OldFileSchemesCleaner
{
    /// <summary>
    /// Deletes the old "cache" folder and the loose WAV files of <paramref name="data"/>, but only when it is the
    /// app's own folder (named <paramref name="appFolderName"/>): the data folder can be set to any place, a home
    /// folder say, whose WAV files are somebody's recordings. A "cache" that is a link goes as a link.
    /// </summary>
    public static void Clean(DataFolder data, string appFolderName)
    {
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            if (!IsAppsOwnFolder(data.Path, appFolderName))
            {
                Log.Info($"The data folder '{data.Path}' is not the app's own; old files are left alone.");
                return;
            }

            var cache = new DirectoryInfo(data.Combine("cache"));
            if (cache.Exists)
            {
                if (cache.LinkTarget is not null)
                {
                    cache.Delete();
                }
                else
                {
                    cache.Delete(recursive: true);
                }
            }

            foreach (var wav in Directory.GetFiles(data.Path, "*.wav", SearchOption.TopDirectoryOnly))
            {
                File.Delete(wav);
            }
        }
        catch (Exception ex)
        {
            Log.Warning($"Old files could not be cleaned: {ex.Message}");
        }
    }

    private static bool IsAppsOwnFolder(string path, string appFolderName) =>
        string.Equals(Path.GetFileName(Path.TrimEndingDirectorySeparator(path)), appFolderName, StringComparison.Ordinal);
}
