namespace Soundboard.Engine.Media;

/// <summary>Pixels packed as RGBA4444 in the first <see cref="Length"/> bytes of a rented <see cref="Buffer"/>.</summary>
public sealed record PackedImage(int Width, int Height, byte[] Buffer, int Length)
{
    public ReadOnlySpan<byte> Pixels => Buffer.AsSpan(0, Length);
}
