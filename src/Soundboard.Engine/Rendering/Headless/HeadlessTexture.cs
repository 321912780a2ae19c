/*
 * Carries a texture's sizes and format without pixel data, so releasing it frees nothing.
 */
namespace Soundboard.Engine.Rendering.Headless;

public sealed class HeadlessTexture(int width, int height, TextureFormat format, int pixelWidth, int pixelHeight) : Texture(width, height, pixelWidth, pixelHeight)
{
    public HeadlessTexture(int width, int height, TextureFormat format)
        : this(width, height, format, width, height)
    {
    }

    public TextureFormat Format { get; } = format;

    /// <summary>
    /// Counts the stored pixels, not the measured size; casting first makes the whole product a
    /// long.
    /// </summary>
    public override long DeviceBytes => (long)PixelWidth * PixelHeight * (Format == TextureFormat.Rgba4444 ? 2 : 4);

    protected override void Release()
    {
    }
}
