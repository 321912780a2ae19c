namespace Soundboard.Engine.Rendering;

public enum TextureFormat
{
    /// <summary>8 bits per channel, 32 bits per pixel.</summary>
    Rgba8888,

    /// <summary>4 bits per channel, 16 bits per pixel (two bytes per pixel, little-endian R in the high nibble).</summary>
    Rgba4444,
}
