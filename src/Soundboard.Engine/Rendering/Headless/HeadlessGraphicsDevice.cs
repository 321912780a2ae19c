/*
 * Fills the graphics device role without a device: textures keep only their sizes and format, and
 * every font is the shared HeadlessFont. The shorter CreateTexture overload forwards to the longer
 * one, so both are checked and counted there.
 */
namespace Soundboard.Engine.Rendering.Headless;

public sealed class HeadlessGraphicsDevice : GraphicsDevice
{
    public int TexturesCreated { get; private set; }

    public Texture CreateTexture(int width, int height, TextureFormat format, ReadOnlySpan<byte> pixels) =>
        CreateTexture(width, height, format, pixels, width, height);

    public Texture CreateTexture(int width, int height, TextureFormat format, ReadOnlySpan<byte> pixels, int measuredWidth, int measuredHeight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(measuredWidth, width);
        ArgumentOutOfRangeException.ThrowIfLessThan(measuredHeight, height);
        var bytesPerPixel = format == TextureFormat.Rgba4444 ? 2 : 4;
        // Longer data passes. A 10×10 texture needs at least 200 bytes as Rgba4444 and 400 as
        // Rgba8888.
        if (pixels.Length < width * height * bytesPerPixel)
        {
            throw new ArgumentException("The pixel data is shorter than the texture.", nameof(pixels));
        }

        TexturesCreated++;
        return new HeadlessTexture(measuredWidth, measuredHeight, format, width, height);
    }

    public Font LoadFont(byte[] ttf, int baseSize, ReadOnlySpan<int> codepoints) => HeadlessFont.Instance;
}
