using System.Buffers;
using System.Reactive.Linq;
using Soundboard.Engine.Media;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>
/// Image bytes to a texture of 16 bits per pixel (RGBA4444): decoded and packed off the main thread,
/// uploaded on it; the pixels are not kept once uploaded. The packed pixels go into a pooled buffer,
/// handed back after the upload: a refresh of a thousand pictures must not leave a thousand
/// large buffers for the collector.
/// </summary>
/// <param name="background">Where the decoding and packing run, off the main thread.</param>
/// <param name="graphics">Where the texture is uploaded, back on the main thread.</param>
/// <param name="pool">Where the packed pixels are borrowed from; the decoder's packing pool when not given.</param>
/// <param name="largestSide">
/// The most pixels a side of the picture at a path keeps (see <see cref="PngDecoder.DecodeRgba4444"/>):
/// pictures that are only ever drawn small need not hold their full size on the device. Every
/// picture is kept whole when not given.
/// </param>
public sealed class TextureBytesMapper(BackgroundWork background, GraphicsDevice graphics, ArrayPool<byte>? pool = null, Func<string, int>? largestSide = null) : BytesToAssetMapper<Texture>
{
    private readonly ArrayPool<byte> pool = pool ?? PngDecoder.PackingPool;

    /// <summary>One texture then completion, on the main thread; fails when the bytes are not a picture.</summary>
    public IObservable<Texture> GetAssetFromBytes(byte[] bytes) =>
        background.Start(cancellation => DecodeAsync(bytes, cancellation)).Select(finish => finish());

    /// <remarks>A step that is never taken leaves its borrowed buffer to the collector, not to the pool.</remarks>
    public Task<Func<Texture>> DecodeAsync(byte[] bytes, CancellationToken cancellation) =>
        DecodeAsync(bytes, PngDecoder.MaxSide, cancellation);

    public Task<Func<Texture>> DecodeAsync(string path, byte[] bytes, CancellationToken cancellation) =>
        DecodeAsync(bytes, largestSide?.Invoke(path) ?? PngDecoder.MaxSide, cancellation);

    private async Task<Func<Texture>> DecodeAsync(byte[] bytes, int side, CancellationToken cancellation)
    {
        var image = await background.Compute(() => Decode(bytes, pool, side), cancellation).ConfigureAwait(false);
        return () => Upload(image);
    }

    internal static PackedImage Decode(byte[] bytes, ArrayPool<byte> pool, int largestSide = PngDecoder.MaxSide) =>
        PngDecoder.DecodeRgba4444(bytes, pool, largestSide);

    private Texture Upload(PackedImage image)
    {
        try
        {
            return graphics.CreateTexture(image.Width, image.Height, TextureFormat.Rgba4444, image.Pixels, image.MeasuredWidth, image.MeasuredHeight);
        }
        finally
        {
            pool.Return(image.Buffer);
        }
    }
}
