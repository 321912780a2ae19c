namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>Finds assets by path. Streams are deferred; a hit yields one asset and completes, a miss completes empty.</summary>
public interface AssetRepository<T>
{
    IObservable<T> GetAsset(string path);
}
