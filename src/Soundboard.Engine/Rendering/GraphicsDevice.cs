namespace Soundboard.Engine.Rendering;

/// <summary>Creates the device resources of a backend: textures and fonts.</summary>
public interface GraphicsDevice
{
    Texture CreateTexture(int width, int height, TextureFormat format, ReadOnlySpan<byte> pixels);

    /// <summary>Loads a TrueType font with the glyphs of <paramref name="codepoints"/> rasterised at <paramref name="baseSize"/>.</summary>
    Font LoadFont(byte[] ttf, int baseSize, ReadOnlySpan<int> codepoints);
}
