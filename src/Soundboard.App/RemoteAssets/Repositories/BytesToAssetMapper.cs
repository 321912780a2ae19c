namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>Decodes file bytes into an asset.</summary>
public interface BytesToAssetMapper<T>
{
    /// <summary>
    /// The decoding, called from work already off the main thread, so the bytes go on to it as they
    /// arrive. It gives what finishes the asset on the main thread (a texture is uploaded there);
    /// fails when the bytes do not decode.
    /// </summary>
    Task<Func<T>> DecodeAsync(byte[] bytes, CancellationToken cancellation);

    /// <summary>As <see cref="DecodeAsync(byte[], CancellationToken)"/>, for the asset at <paramref name="path"/> (without its extension), which some mappers decode differently.</summary>
    Task<Func<T>> DecodeAsync(string path, byte[] bytes, CancellationToken cancellation) => DecodeAsync(bytes, cancellation);
}
