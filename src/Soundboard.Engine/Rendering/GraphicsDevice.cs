namespace Soundboard.Engine.Rendering;

/// <summary>Creates the device resources of a backend: textures and fonts.</summary>
public interface GraphicsDevice
{
    Texture CreateTexture(int width, int height, TextureFormat format, ReadOnlySpan<byte> pixels);

    /// <summary>
    /// A texture of <paramref name="width"/>×<paramref name="height"/> pixels that measures
    /// <paramref name="measuredWidth"/>×<paramref name="measuredHeight"/>: a picture reduced for the
    /// size it is drawn at keeps the size layout knows it by.
    /// </summary>
    Texture CreateTexture(int width, int height, TextureFormat format, ReadOnlySpan<byte> pixels, int measuredWidth, int measuredHeight);

    /// <summary>Loads a TrueType font with the glyphs of <paramref name="codepoints"/> rasterised at <paramref name="baseSize"/>.</summary>
    Font LoadFont(byte[] ttf, int baseSize, ReadOnlySpan<int> codepoints);
}
