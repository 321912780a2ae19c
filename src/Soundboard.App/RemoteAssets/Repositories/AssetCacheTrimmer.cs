using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>
/// Keeps the asset cache under a size: past it, the files written longest ago go first until it
/// is back under nine tenths of it. Runs off the main thread after each cache write.
/// </summary>
public static class AssetCacheTrimmer
{
    /// <summary>The whole content server holds about 7 MB; this leaves room for many catalogs' worth.</summary>
    public const long MaxCacheBytes = 256L * 1024 * 1024;

    public static void Trim(string cacheFolder, long maxBytes, string justWritten)
    {
        try
        {
            var files = new DirectoryInfo(cacheFolder)
                .EnumerateFiles("*", SearchOption.AllDirectories)
                .Where(file => !file.Name.EndsWith(".tmp", StringComparison.Ordinal))
                .ToList();
            var total = files.Sum(file => file.Length);
            if (total <= maxBytes)
            {
                return;
            }

            var target = maxBytes / 10 * 9;
            var removed = 0;
            foreach (var file in files.OrderBy(file => file.LastWriteTimeUtc))
            {
                if (total <= target)
                {
                    break;
                }

                if (string.Equals(file.FullName, justWritten, StringComparison.Ordinal))
                {
                    continue;
                }

                total -= file.Length;
                file.Delete();
                removed++;
            }

            Log.Info($"The asset cache passed {maxBytes} bytes; removed the {removed} files written longest ago.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The asset cache could not be trimmed: " + e.Message);
        }
    }
}
