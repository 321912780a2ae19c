using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Soundboard.Engine.Tests.Media;

/// <summary>
/// Writes real RGBA PNGs of any size. Transparent black ones compress to almost nothing, which is what
/// makes a large one a decompression bomb.
/// </summary>
internal static class PngFixture
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Transparent(int width, int height) => Write(width, height, null);

    /// <summary>Every pixel a different colour and alpha, so a pixel out of place or a channel swapped shows.</summary>
    public static byte[] Coloured(int width, int height) =>
        Write(width, height, (x, y) => [(byte)(x * 37), (byte)(y * 59), (byte)((x * 13) + (y * 7)), (byte)(255 - (x * y))]);

    /// <summary>Each pixel's RGBA as <paramref name="pixel"/> gives it.</summary>
    public static byte[] Pixels(int width, int height, Func<int, int, byte[]> pixel) => Write(width, height, pixel);

    private static byte[] Write(int width, int height, Func<int, int, byte[]>? pixel)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(png, "IHDR", header);

        using var pixels = new MemoryStream();
        using (var zlib = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true))
        {
            // One filter byte and the row's pixels, all zero.
            var row = new byte[1 + (width * 4L)];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; pixel is not null && x < width; x++)
                {
                    pixel(x, y).CopyTo(row, 1 + (x * 4));
                }

                zlib.Write(row);
            }
        }

        WriteChunk(png, "IDAT", pixels.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        output.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        output.Write(number);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
