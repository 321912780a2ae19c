using System.Reactive.Linq;
using Soundboard.App.RemoteAssets.Domain;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>
/// Assets packaged with the app, found by path without extension. The bytes are read and decoded
/// off the main thread, by one piece of work; requests for a path whose load is in flight join it.
/// </summary>
public sealed class EngineAssetsRepository<T> : AssetRepository<T>
{
    private readonly string? extension;
    private readonly BytesToAssetMapper<T>? mapper;
    private readonly Func<PackagedResources> resources;
    private readonly BackgroundWork background;
    private readonly InFlightRetrievals<T> dictionary = new();

    /// <param name="extension">The file extension of the type ("png", "mp3"); null for a type that is never packaged.</param>
    /// <param name="background">Where the packaged bytes are read, off the main thread.</param>
    public EngineAssetsRepository(string? extension, BytesToAssetMapper<T>? mapper, Func<PackagedResources> resources, BackgroundWork background)
    {
        this.extension = extension;
        this.mapper = mapper;
        this.resources = resources;
        this.background = background;
    }

    internal int LoadsInFlight => dictionary.Count;

    public IObservable<T> GetAsset(string path) => dictionary.Join(path, () => Load(path));

    private IObservable<T> Load(string path)
    {
        if (extension is null || mapper is null)
        {
            return Observable.Empty<T>();
        }

        var packaged = resources();
        var fileExtension = "." + extension;
        if (!packaged.Exists(path, fileExtension))
        {
            return Observable.Empty<T>();
        }

        // Read and decoded by the same work: the asset reaches the main thread once.
        return background
            .Start(cancellation => mapper.DecodeAsync(
                path,
                packaged.LoadBytes(path, fileExtension) ?? throw new FileNotFoundException("The packaged asset vanished.", path),
                cancellation))
            .Select(finish => finish())
            .Catch<T, Exception>(error =>
            {
                // A damaged packaged file must not hide the copy on the content server.
                Log.Error("Error loading packaged asset " + path + fileExtension + ". " + error.Message);
                return Observable.Empty<T>();
            });
    }
}
