using System.Diagnostics.CodeAnalysis;
using System.Reactive.Linq;
using Soundboard.App.Core.Extensions;
using Soundboard.App.RemoteAssets.Domain;
using Soundboard.App.RemoteAssets.Repositories;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.RemoteAssets.Actions;

/// <summary>An asset by path: the packaged resources first, then the remote side (memory, disk cache, HTTP).</summary>
public sealed class RetrieveRemoteAsset<T>
{
    private readonly AssetRepository<T> localRepository;
    private readonly AssetRepository<T> remoteRepository;

    public RetrieveRemoteAsset(AssetRepository<T> localRepository, AssetRepository<T> remoteRepository)
    {
        this.localRepository = localRepository;
        this.remoteRepository = remoteRepository;
    }

    /// <summary>One asset then completion, or completion without a value when none was obtained.</summary>
    public IObservable<T> Execute(string path) =>
        Observable.Defer(() =>
        {
            if (!AssetPath.IsSafe(path))
            {
                Log.Error("Refusing asset path " + path + ": it is not a safe relative path.");
                return Observable.Empty<T>();
            }

            return localRepository.GetAsset(path).SwitchIfEmpty(() => remoteRepository.GetAsset(path));
        });

    /// <summary>
    /// The asset when it is already in memory, found in the same order as <see cref="Execute"/> would;
    /// false when it would have to be read, downloaded or decoded. Nothing is loaded and nothing allocated.
    /// </summary>
    public bool TryGetLoaded(string path, [MaybeNullWhen(false)] out T asset)
    {
        asset = default;
        return AssetPath.IsSafe(path) && (localRepository.TryGetLoaded(path, out asset) || remoteRepository.TryGetLoaded(path, out asset));
    }
}
