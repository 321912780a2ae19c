namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>Finds the bytes of a file by path (with its extension).</summary>
public interface AssetBytesRepository
{
    IObservable<byte[]> GetAsset(string path);
}
