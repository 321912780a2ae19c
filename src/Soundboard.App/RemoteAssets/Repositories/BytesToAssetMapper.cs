namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>Decodes file bytes into an asset.</summary>
public interface BytesToAssetMapper<T>
{
    /// <summary>One asset, then completion, delivered on the main thread; fails when the bytes do not decode. Decoding runs off the main thread.</summary>
    IObservable<T> GetAssetFromBytes(byte[] bytes);
}
