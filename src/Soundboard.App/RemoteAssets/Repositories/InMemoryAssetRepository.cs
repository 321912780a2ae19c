/*
 * Puts a dictionary keyed by path in front of another repository: GetAsset fills it as assets
 * arrive, and TryGetLoaded only reads it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reactive.Linq;

namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>Keeps every asset the inner repository yields for the rest of the run; misses are not remembered.</summary>
public sealed class InMemoryAssetRepository<T> : AssetRepository<T>
{
    private readonly AssetRepository<T> repository;
    private readonly Dictionary<string, T> cache = [];

    public InMemoryAssetRepository(AssetRepository<T> repository) => this.repository = repository;

    /// <summary>
    /// Defer looks in the cache at each subscription, so an observable obtained before the asset
    /// loaded still finds it later without asking the inner repository again.
    /// </summary>
    public IObservable<T> GetAsset(string path) =>
        Observable.Defer(() => cache.TryGetValue(path, out var cached)
            ? Observable.Return(cached)
            : repository.GetAsset(path).Do(asset => SaveInCache(asset, path)));

    public bool TryGetLoaded(string path, [MaybeNullWhen(false)] out T asset) => cache.TryGetValue(path, out asset);

    public void SaveInCache(T asset, string path) => cache[path] = asset;
}
