namespace Soundboard.Engine.Media;

/// <summary>Pixels decoded on the CPU, before upload: 8 bits per channel, rows from the top.</summary>
public sealed record DecodedImage(int Width, int Height, byte[] Rgba);
