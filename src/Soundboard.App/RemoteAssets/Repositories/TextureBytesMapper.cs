using System.Reactive.Linq;
using Soundboard.Engine.Media;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>
/// Image bytes to a texture of 16 bits per pixel (RGBA4444): decoded and packed off the main thread,
/// uploaded on it; the pixels are not kept once uploaded.
/// </summary>
/// <param name="background">Where the decoding and packing run, off the main thread.</param>
/// <param name="graphics">Where the texture is uploaded, back on the main thread.</param>
public sealed class TextureBytesMapper(BackgroundWork background, GraphicsDevice graphics) : BytesToAssetMapper<Texture>
{
    /// <summary>One texture then completion, on the main thread; fails when the bytes are not a picture.</summary>
    public IObservable<Texture> GetAssetFromBytes(byte[] bytes) =>
        background.Start(cancellation => DecodeAsync(bytes, cancellation)).Select(finish => finish());

    public async Task<Func<Texture>> DecodeAsync(byte[] bytes, CancellationToken cancellation)
    {
        var image = await background.Compute(() => Decode(bytes), cancellation).ConfigureAwait(false);
        return () => graphics.CreateTexture(image.Width, image.Height, TextureFormat.Rgba4444, image.Pixels);
    }

    internal static PackedImage Decode(byte[] bytes)
    {
        var image = PngDecoder.Decode(bytes);
        return new PackedImage(image.Width, image.Height, PngDecoder.ToRgba4444(image.Rgba, image.Width));
    }

    internal sealed record PackedImage(int Width, int Height, byte[] Pixels);
}
