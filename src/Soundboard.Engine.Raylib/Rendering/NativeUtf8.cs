using System.Buffers;
using System.Text;

namespace Soundboard.Engine.Raylib.Rendering;

/// <summary>
/// A text as zero-terminated UTF-8 for Raylib, in a caller's stack buffer when it fits and a
/// pooled array otherwise, so drawing and measuring every frame allocates nothing.
/// </summary>
internal ref struct NativeUtf8 : IDisposable
{
    public const int StackBytes = 512;

    private byte[]? rented;

    public NativeUtf8(ReadOnlySpan<char> text, Span<byte> stackBuffer)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        var buffer = needed <= stackBuffer.Length ? stackBuffer : (rented = ArrayPool<byte>.Shared.Rent(needed));
        var length = Encoding.UTF8.GetBytes(text, buffer);
        buffer[length] = 0;
        Bytes = buffer[..(length + 1)];
    }

    /// <summary>The encoded text with its terminating zero.</summary>
    public Span<byte> Bytes { get; }

    public void Dispose()
    {
        if (rented is not null)
        {
            ArrayPool<byte>.Shared.Return(rented);
            rented = null;
        }
    }
}
