using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Soundboard.Engine.Media;

/// <summary>
/// The PNGs every picture of ours is: 8 bits a channel, RGBA or RGB, not interlaced. Their data is
/// inflated by the runtime's native zlib and unfiltered here, several times faster than the
/// general decoder's own inflater; any other PNG is left to that decoder.
/// </summary>
internal static class PlainPng
{
    private const int Rgb = 2;
    private const int Rgba = 6;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// RGBA pixels, row after row, in unmanaged memory the caller frees with <see cref="NativeMemory.Free"/>;
    /// false, with nothing allocated, when the picture is not of this kind and should go to the general
    /// decoder. Damaged data of this kind fails with <see cref="InvalidDataException"/>.
    /// </summary>
    /// <remarks>
    /// Unmanaged, like the general decoder's result: a burst of decoding on every core then leaves no
    /// large arrays for the collector, nor pooled ones kept for the rest of the run.
    /// </remarks>
    public static unsafe bool TryDecode(byte[] bytes, out int width, out int height, out byte* pixels)
    {
        width = height = 0;
        pixels = null;
        if (!TryReadHeader(bytes, out var w, out var h, out var colourType))
        {
            return false;
        }

        var channels = colourType == Rgba ? 4 : 3;
        var stride = checked(w * channels);
        var rawLength = checked((stride + 1) * h);
        var length = Math.Max(rawLength, checked(w * h * 4));
        var buffer = (byte*)NativeMemory.Alloc((nuint)length);
        try
        {
            var data = new Span<byte>(buffer, length);
            Inflate(bytes, data[..rawLength]);
            Unfilter(data, stride, h, channels);
            if (channels == 3)
            {
                // Back to front, so each pixel is read before its wider copy overwrites it.
                for (var i = (w * h) - 1; i >= 0; i--)
                {
                    data[(i * 4) + 3] = 255;
                    data[(i * 4) + 2] = data[(i * 3) + 2];
                    data[(i * 4) + 1] = data[(i * 3) + 1];
                    data[i * 4] = data[i * 3];
                }
            }
        }
        catch
        {
            NativeMemory.Free(buffer);
            throw;
        }

        (width, height) = (w, h);
        pixels = buffer;
        return true;
    }

    private static bool TryReadHeader(byte[] bytes, out int width, out int height, out int colourType)
    {
        (width, height, colourType) = (0, 0, 0);
        if (bytes.Length < 33 || !bytes.AsSpan(0, 8).SequenceEqual(Signature) || !bytes.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }

        width = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
        height = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
        var depth = bytes[24];
        colourType = bytes[25];
        var interlace = bytes[28];
        return width > 0 && height > 0 && depth == 8 && interlace == 0 && (colourType == Rgba || colourType == Rgb);
    }

    /// <summary>Inflates the image data chunks, joined, into exactly <paramref name="raw"/>.</summary>
    private static void Inflate(byte[] bytes, Span<byte> raw)
    {
        using var stream = new ZLibStream(new ImageDataStream(bytes), CompressionMode.Decompress);
        var filled = 0;
        while (filled < raw.Length)
        {
            var read = stream.Read(raw[filled..]);
            if (read == 0)
            {
                throw new InvalidDataException("The picture's data ends early.");
            }

            filled += read;
        }
    }

    /// <summary>
    /// Undoes each row's filter and closes the gaps left by the filter bytes: row y ends up at y × stride,
    /// where it is then the row above for the next one.
    /// </summary>
    private static void Unfilter(Span<byte> data, int stride, int height, int bpp)
    {
        for (var y = 0; y < height; y++)
        {
            var filter = data[y * (stride + 1)];
            var row = data.Slice((y * (stride + 1)) + 1, stride);

            // Above the first row everything is zero: up adds nothing, and Paeth always picks the left.
            var above = y == 0 ? default : data.Slice((y - 1) * stride, stride);
            switch (filter)
            {
                case 0:
                    break;
                case 1:
                    Sub(row, bpp);
                    break;
                case 2 when y > 0:
                    Up(row, above);
                    break;
                case 2:
                    break;
                case 3:
                    Average(row, above, bpp);
                    break;
                case 4 when y > 0:
                    Paeth(row, above, bpp);
                    break;
                case 4:
                    Sub(row, bpp);
                    break;
                default:
                    throw new InvalidDataException($"The picture's row {y} has an unknown filter ({filter}).");
            }

            row.CopyTo(data.Slice(y * stride, stride));
        }
    }

    private static void Sub(Span<byte> row, int bpp)
    {
        ref var r = ref MemoryMarshal.GetReference(row);
        for (var i = bpp; i < row.Length; i++)
        {
            Unsafe.Add(ref r, i) += Unsafe.Add(ref r, i - bpp);
        }
    }

    private static void Up(Span<byte> row, ReadOnlySpan<byte> above)
    {
        var i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            for (; i + Vector128<byte>.Count <= row.Length; i += Vector128<byte>.Count)
            {
                (Vector128.Create(row[i..]) + Vector128.Create(above[i..])).CopyTo(row[i..]);
            }
        }

        for (; i < row.Length; i++)
        {
            row[i] += above[i];
        }
    }

    private static void Average(Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        ref var r = ref MemoryMarshal.GetReference(row);
        for (var i = 0; i < row.Length; i++)
        {
            var left = i >= bpp ? Unsafe.Add(ref r, i - bpp) : 0;
            var up = above.IsEmpty ? 0 : above[i];
            Unsafe.Add(ref r, i) += (byte)((left + up) >> 1);
        }
    }

    private static void Paeth(Span<byte> row, ReadOnlySpan<byte> above, int bpp)
    {
        ref var r = ref MemoryMarshal.GetReference(row);
        ref var u = ref MemoryMarshal.GetReference(above);
        if (above.Length < row.Length)
        {
            throw new InvalidDataException("The picture's rows differ in length.");
        }

        // The first pixel has no left neighbour: Paeth of (0, up, 0) is the one above.
        for (var i = 0; i < bpp && i < row.Length; i++)
        {
            Unsafe.Add(ref r, i) += Unsafe.Add(ref u, i);
        }

        for (var i = bpp; i < row.Length; i++)
        {
            int a = Unsafe.Add(ref r, i - bpp), b = Unsafe.Add(ref u, i), c = Unsafe.Add(ref u, i - bpp);
            int pa = Math.Abs(b - c), pb = Math.Abs(a - c), pc = Math.Abs(a + b - c - c);
            Unsafe.Add(ref r, i) += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
        }
    }

    /// <summary>The payloads of a PNG's IDAT chunks, read in order as one stream.</summary>
    private sealed class ImageDataStream(byte[] bytes) : Stream
    {
        private int chunkEnd = 8;
        private int position = 8;
        private bool ended;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> destination)
        {
            while (position == chunkEnd)
            {
                if (ended || !NextImageChunk())
                {
                    ended = true;
                    return 0;
                }
            }

            var length = Math.Min(destination.Length, chunkEnd - position);
            bytes.AsSpan(position, length).CopyTo(destination);
            position += length;
            return length;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        // Skips to the next IDAT chunk's payload (past this chunk's CRC); false at IEND or the end of the bytes.
        private bool NextImageChunk()
        {
            var at = chunkEnd == 8 ? 8 : chunkEnd + 4;
            while (at + 8 <= bytes.Length)
            {
                var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
                var type = bytes.AsSpan(at + 4, 4);
                if (length < 0 || at + 8L + length > bytes.Length)
                {
                    throw new InvalidDataException("A chunk of the picture runs past its end.");
                }

                if (type.SequenceEqual("IEND"u8))
                {
                    return false;
                }

                if (type.SequenceEqual("IDAT"u8))
                {
                    position = at + 8;
                    chunkEnd = position + length;
                    return true;
                }

                at += 12 + length;
            }

            return false;
        }
    }
}
