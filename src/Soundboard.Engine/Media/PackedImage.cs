namespace Soundboard.Engine.Media;

/// <summary>Pixels packed as RGBA4444 in the first <see cref="Length"/> bytes of a rented <see cref="Buffer"/>.</summary>
public sealed record PackedImage(int Width, int Height, byte[] Buffer, int Length)
{
    public ReadOnlySpan<byte> Pixels => Buffer.AsSpan(0, Length);

    /// <summary>The picture's own size, which layout goes by; larger than the pixels kept when it was reduced.</summary>
    public int MeasuredWidth { get; init; } = Width;

    /// <inheritdoc cref="MeasuredWidth"/>
    public int MeasuredHeight { get; init; } = Height;

    public bool IsReduced => MeasuredWidth != Width || MeasuredHeight != Height;
}
