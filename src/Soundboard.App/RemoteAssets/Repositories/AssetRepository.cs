using System.Diagnostics.CodeAnalysis;

namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>Finds assets by path. Streams are deferred; a hit yields one asset and completes, a miss completes empty.</summary>
public interface AssetRepository<T>
{
    IObservable<T> GetAsset(string path);

    /// <summary>The asset when this repository already holds it in memory; never loads, never allocates.</summary>
    bool TryGetLoaded(string path, [MaybeNullWhen(false)] out T asset)
    {
        asset = default;
        return false;
    }
}
