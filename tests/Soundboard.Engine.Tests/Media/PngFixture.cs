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

    /// <summary>
    /// An 8-bit PNG of seeded noise, RGBA (colour type 6) or RGB (2), each row
    /// written with the filter <paramref name="filterOfRow"/> names, its data split over
    /// <paramref name="dataChunks"/> chunks with a text chunk before them. <paramref name="header"/> may
    /// change the header's bytes (depth at 8, colour type 9, interlace 12) after they are written.
    /// </summary>
    public static byte[] Filtered(int width, int height, int colourType, Func<int, byte> filterOfRow, int dataChunks = 1, Action<byte[]>? header = null)
    {
        var bpp = colourType == 6 ? 4 : 3;
        var stride = width * bpp;
        var raw = new byte[height * (stride + 1)];
        var above = new byte[stride];
        var noise = new Random(width * 7919 + height);
        for (var y = 0; y < height; y++)
        {
            // Seeded noise in small steps: neighbours near each other, so every predictor and its ties are met.
            var row = new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                row[i] = (byte)((i >= bpp ? row[i - bpp] : above[i]) + noise.Next(-3, 4));
            }

            var filter = filterOfRow(y);
            raw[y * (stride + 1)] = filter;
            for (var i = 0; i < stride; i++)
            {
                int a = i >= bpp ? row[i - bpp] : 0, b = above[i], c = i >= bpp ? above[i - bpp] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                raw[(y * (stride + 1)) + 1 + i] = (byte)(row[i] - predicted);
            }

            above = row;
        }

        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8;
        ihdr[9] = (byte)colourType;
        header?.Invoke(ihdr);
        WriteChunk(png, "IHDR", ihdr);
        WriteChunk(png, "tEXt", Encoding.ASCII.GetBytes("Comment\0fixture"));

        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(raw);
        }

        var data = compressed.ToArray();
        var size = (data.Length + dataChunks - 1) / dataChunks;
        for (var start = 0; start < data.Length; start += size)
        {
            WriteChunk(png, "IDAT", data[start..Math.Min(data.Length, start + size)]);
        }

        WriteChunk(png, "IEND", []);
        return png.ToArray();

        static int Paeth(int a, int b, int c)
        {
            int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
            return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
        }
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
