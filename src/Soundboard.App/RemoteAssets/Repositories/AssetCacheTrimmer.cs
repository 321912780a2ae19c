using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>
/// Keeps the asset cache under a size: past it, the files written longest ago go first until it
/// is back under nine tenths of it. Told of each cache write, off the main thread. The folder is
/// listed at the first write and again only when the count kept since (every write added, whatever
/// it replaced) passes the size: a refresh writing thousands of files must not list the folder
/// after each one. One trimmer per folder, shared by whoever writes there.
/// </summary>
public sealed class AssetCacheTrimmer
{
    /// <summary>The whole content server holds about 7 MB; this leaves room for many catalogs' worth.</summary>
    public const long MaxCacheBytes = 256L * 1024 * 1024;

    private readonly string cacheFolder;
    private readonly long maxBytes;
    private readonly Lock gate = new();

    // What the folder held at the last listing plus every write since: never less than what it holds,
    // as long as only this trimmer's writers add files (removals only make it larger than the truth).
    private long? counted;

    public AssetCacheTrimmer(string cacheFolder, long maxBytes = MaxCacheBytes)
    {
        this.cacheFolder = Path.GetFullPath(cacheFolder);
        this.maxBytes = maxBytes;
    }

    /// <summary>Times the folder was listed.</summary>
    internal int Listings { get; private set; }

    /// <summary>After <paramref name="justWritten"/> (a full path) was written with <paramref name="bytes"/> bytes; it is never the file removed.</summary>
    public void Written(string justWritten, long bytes)
    {
        lock (gate)
        {
            if (counted is { } total && total + bytes <= maxBytes)
            {
                counted = total + bytes;
                return;
            }

            Listings++;
            counted = Trim(cacheFolder, maxBytes, justWritten);
        }
    }

    /// <summary>Lists the folder and trims it when it holds more than <paramref name="maxBytes"/>; gives the bytes it holds then (null when it could not be listed).</summary>
    public static long? Trim(string cacheFolder, long maxBytes, string justWritten)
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
                return total;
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
            return total;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The asset cache could not be trimmed: " + e.Message);
            return null;
        }
    }
}
