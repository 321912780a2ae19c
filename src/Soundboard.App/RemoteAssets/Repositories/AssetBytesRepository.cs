namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>Finds the bytes of a file by path (with its extension).</summary>
public interface AssetBytesRepository
{
    /// <summary>Called from work already off the main thread, so what is done with the bytes can go on there.</summary>
    Task<byte[]> GetAssetAsync(string path, CancellationToken cancellation);
}
