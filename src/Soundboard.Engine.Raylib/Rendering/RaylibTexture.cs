/*
 * Ties a Raylib texture handle to the device that made it, which counts its bytes and queues the
 * unloading when it is released off the window's thread.
 */
using Soundboard.Engine.Rendering;

namespace Soundboard.Engine.Raylib.Rendering;

/// <summary>A texture in GPU memory; the pixels it was made from are not kept.</summary>
public sealed class RaylibTexture : Texture
{
    private readonly RaylibGraphicsDevice owner;

    internal RaylibTexture(Raylib_cs.Texture2D handle, TextureFormat format, RaylibGraphicsDevice owner, int measuredWidth, int measuredHeight)
        : base(measuredWidth, measuredHeight, handle.Width, handle.Height)
    {
        Handle = handle;
        Format = format;
        this.owner = owner;
    }

    public TextureFormat Format { get; }

    /// <summary>
    /// Widened to long before multiplying, so the product is not computed in int; 100×50 pixels in
    /// Rgba4444 give 100 × 50 × 2 = 10,000 bytes.
    /// </summary>
    public override long DeviceBytes => (long)PixelWidth * PixelHeight * RaylibGraphicsDevice.BytesPerPixel(Format);

    internal Raylib_cs.Texture2D Handle { get; }

    protected override void Release() => owner.Unload(this);
}
