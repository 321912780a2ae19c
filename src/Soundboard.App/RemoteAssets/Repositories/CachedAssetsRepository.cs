using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.RemoteAssets.Domain;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>
/// A disk cache under "remote-assets" over a remote byte source, with decoding. The file holds the
/// downloaded bytes as they came, written once they decoded. The bytes are decoded by the same work
/// that read or downloaded them, so an asset reaches the main thread once. Requests for a path in
/// flight join it; a file that cannot be read is downloaded again; a file that cannot be decoded is
/// deleted so the next request downloads again, but a download that does not decode (a picture too
/// large, say) is not asked for again this run.
/// </summary>
public sealed class CachedAssetsRepository<T> : AssetRepository<T>
{
    public const string CacheFolderName = "remote-assets";

    private readonly BytesToAssetMapper<T> bytesToAssetMapper;
    private readonly AssetBytesRepository remoteRepository;
    private readonly string extension;
    private readonly InFlightRetrievals<T> retrievingAssets = new();
    private readonly HashSet<string> undecodable = [];
    private readonly AssetCacheTrimmer trimmer;
    private readonly BackgroundWork background;

    // Writes are not awaited; a deletion of the same file waits for them so it cannot be overtaken.
    private readonly Dictionary<string, IObservable<Unit>> pendingWrites = [];

    /// <param name="maxCacheBytes">The size the cache folder is kept under (see <see cref="AssetCacheTrimmer"/>), when no trimmer is given.</param>
    /// <param name="background">Where the cache is read and written, off the main thread.</param>
    /// <param name="trimmer">The folder's trimmer, shared with the other repositories that write there; one of its own when not given.</param>
    public CachedAssetsRepository(BytesToAssetMapper<T> bytesToAssetMapper, AssetBytesRepository remoteRepository, string extension, string cacheBasePath, BackgroundWork background, long maxCacheBytes = AssetCacheTrimmer.MaxCacheBytes, AssetCacheTrimmer? trimmer = null)
    {
        this.background = background;
        this.bytesToAssetMapper = bytesToAssetMapper;
        this.remoteRepository = remoteRepository;
        this.extension = extension;
        CacheBasePath = Path.GetFullPath(cacheBasePath);
        this.trimmer = trimmer ?? new AssetCacheTrimmer(CacheBasePath, maxCacheBytes);
    }

    public string CacheBasePath { get; }

    internal int RetrievalsInFlight => retrievingAssets.Count;

    internal int PendingWrites => pendingWrites.Count;

    public IObservable<T> GetAsset(string path) =>
        !AssetPath.IsSafe(path) ? Refuse(path)
        : Observable.Defer(() => undecodable.Contains(path) ? Observable.Empty<T>() : retrievingAssets.Join(path, () => Retrieve(path)));

    /// <summary>The cache file of <paramref name="finalPath"/> (a path with its extension); fails for a path that would leave the cache folder.</summary>
    public string GetCachePath(string finalPath) =>
        AssetPath.ResolveInside(CacheBasePath, finalPath)
        ?? throw new ArgumentException("Not a safe asset path: " + finalPath, nameof(finalPath));

    /// <summary>The whole file in one read, off the main thread.</summary>
    public static async Task<byte[]> GetFromCacheTask(string cachePath, CancellationToken cancellation = default)
    {
        await using var stream = new FileStream(cachePath, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, useAsync: true);
        var bytes = new byte[checked((int)stream.Length)];
        await stream.ReadExactlyAsync(bytes, cancellation).ConfigureAwait(false);
        return bytes;
    }

    /// <summary>Writes the file off the main thread without being awaited: a temporary file renamed over the old one, so no reader ever sees half a file.</summary>
    public void SaveInCache(string finalPath, byte[] bytes)
    {
        var cachePath = GetCachePath(finalPath);
        IObservable<Unit>? write = null;
        var published = background
            .Start(() =>
            {
                WriteWhole(cachePath, bytes);
                trimmer.Written(cachePath, bytes.Length);
                return Unit.Default;
            })
            .Catch<Unit, Exception>(error =>
            {
                Log.Error("Error writing cache file for " + finalPath + ". " + error.Message);
                return Observable.Return(Unit.Default);
            })
            .Finally(() =>
            {
                if (pendingWrites.TryGetValue(cachePath, out var current) && ReferenceEquals(current, write))
                {
                    pendingWrites.Remove(cachePath);
                }
            })
            .PublishLast();
        write = published;
        pendingWrites[cachePath] = published;
        published.Connect();
    }

    private static IObservable<T> Refuse(string path) =>
        Observable.Defer(() =>
        {
            Log.Error("Refusing asset path " + path + ": it is not a safe relative path.");
            return Observable.Empty<T>();
        });

    private IObservable<T> Retrieve(string path)
    {
        var finalPath = path + "." + extension;
        var cachePath = AssetPath.ResolveInside(CacheBasePath, finalPath);
        if (cachePath is null)
        {
            return Refuse(path);
        }

        // Set off the main thread once the bytes are in: a decoding given up on after that is worth a line.
        var downloaded = 0;
        var download = background.Start(async cancellation =>
        {
            var bytes = await remoteRepository.GetAssetAsync(finalPath, cancellation).ConfigureAwait(false);
            Volatile.Write(ref downloaded, 1);
            return new Fetched(bytes, await DecodeAsync(path, bytes, cancellation).ConfigureAwait(false));
        });
        var cached = File.Exists(cachePath);
        var fetched = cached
            ? background
                .Start(async cancellation =>
                {
                    var bytes = await GetFromCacheTask(cachePath, cancellation).ConfigureAwait(false);
                    return new Fetched(null, await DecodeAsync(path, bytes, cancellation).ConfigureAwait(false));
                })
                .Catch<Fetched, Exception>(error =>
                {
                    if (error is UndecodableException)
                    {
                        return Observable.Throw<Fetched>(error);
                    }

                    Log.Error("Error reading local cache for " + finalPath + ". Redownloading. " + error.Message);
                    return download;
                })
            : download;

        var settled = false;
        return fetched
            .Select(got =>
            {
                var asset = Finish(got.Finish);
                settled = true;

                // Only bytes that decoded are kept: nothing undecodable is ever written to the cache.
                if (got.Downloaded is { } bytes)
                {
                    SaveInCache(finalPath, bytes);
                }

                return asset;
            })
            .Catch<T, Exception>(error =>
            {
                if (error is not UndecodableException undecodableBytes)
                {
                    return Observable.Throw<T>(error);
                }

                settled = true;
                if (Volatile.Read(ref downloaded) != 0)
                {
                    undecodable.Add(path);
                }

                if (cached)
                {
                    DeleteUndecodable(cachePath, finalPath, "its bytes do not decode");
                }

                return Observable.Throw<T>(undecodableBytes.InnerException!);
            })
            .Catch<T, Exception>(error =>
            {
                // One short line: a catalog of thousands of missing assets must not fill the log.
                Log.Error("Error retrieving asset " + finalPath + ". " + error.Message);
                return Observable.Empty<T>();
            })
            .Finally(() =>
            {
                // Given up on (a timeout, say) after the download and before it decoded: it is not kept.
                if (!settled && Volatile.Read(ref downloaded) != 0)
                {
                    Log.Warning("Dropped the download of " + finalPath + ": its decoding was abandoned.");
                }
            });
    }

    /// <summary>Decoding failures are told apart from failures to read or download, which are not the bytes' fault.</summary>
    private async Task<Func<T>> DecodeAsync(string path, byte[] bytes, CancellationToken cancellation)
    {
        try
        {
            return await bytesToAssetMapper.DecodeAsync(path, bytes, cancellation).ConfigureAwait(false);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            throw new UndecodableException(error);
        }
    }

    private static T Finish(Func<T> finish)
    {
        try
        {
            return finish();
        }
        catch (Exception error)
        {
            throw new UndecodableException(error);
        }
    }

    private void DeleteUndecodable(string cachePath, string finalPath, string reason)
    {
        var afterWrite = pendingWrites.TryGetValue(cachePath, out var write) ? write : Observable.Return(Unit.Default);
        afterWrite
            .SelectMany(_ => background.Start(() =>
            {
                File.Delete(cachePath);
                return Unit.Default;
            }))
            .Subscribe(
                _ => Log.Warning("Deleted the cache file of " + finalPath + ": " + reason + "."),
                error => Log.Error("Could not delete the undecodable cache file of " + finalPath + ". " + error.Message));
    }

    private static void WriteWhole(string cachePath, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(cachePath)!);
        var temporary = cachePath + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, cachePath, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>What the work off the main thread hands over: the bytes when they were downloaded, and the asset's last step.</summary>
    private readonly record struct Fetched(byte[]? Downloaded, Func<T> Finish);

    private sealed class UndecodableException(Exception inner) : Exception(inner.Message, inner);
}
