/*
 * Turns a canvas into the bytes of a PNG file held in memory. Encode first converts the float
 * pixels to straight 8-bit RGBA rows, then Filter puts a filter byte in front of each row,
 * Compress wraps the result in a zlib stream, and WriteChunk frames the header, data and end
 * marker in that order. CrcTable is the sole shared state; it is built once and only read after
 * that.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Soundboard.ContentGen.Drawing;

/// <summary>Writes 8-bit RGBA PNG files with no metadata, so the same picture always gives the same bytes.</summary>
internal static class PngEncoder
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(Canvas canvas)
    {
        var width = canvas.Width;
        var height = canvas.Height;
        var stride = width * 4;
        var raw = new byte[height * stride];
        var source = canvas.Pixels;
        for (var i = 0; i < width * height; i++)
        {
            var a = source[(i * 4) + 3];
            for (var c = 0; c < 3; c++)
            {
                // Canvas colours are premultiplied while PNG stores straight ones, hence the
                // division: red 0.25 at alpha 0.5 becomes 0.5, stored as 128. Zero alpha writes 0
                // and avoids dividing by it.
                raw[(i * 4) + c] = a <= 0 ? (byte)0 : ToByte(source[(i * 4) + c] / a);
            }

            raw[(i * 4) + 3] = ToByte(a);
        }

        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        // Colour type 6 is RGBA. The last three header bytes stay 0: standard compression,
        // standard filtering and no interlacing.
        header[9] = 6;
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(Filter(raw, stride, height)));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    /// <summary>Picks, row by row, the filter whose output looks smallest (the usual heuristic).</summary>
    private static byte[] Filter(byte[] raw, int stride, int height)
    {
        var filtered = new byte[height * (stride + 1)];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var row = raw.AsSpan(y * stride, stride);
            // The top row has nothing above it, and PNG decoders assume zeros there.
            var above = y > 0 ? raw.AsSpan((y - 1) * stride, stride) : new byte[stride];
            var bestScore = long.MaxValue;
            byte bestType = 0;
            for (byte type = 0; type < 5; type++)
            {
                long score = 0;
                for (var i = 0; i < stride; i++)
                {
                    // Four bytes back is the same channel of the previous pixel; the first pixel
                    // uses 0.
                    var left = i >= 4 ? row[i - 4] : 0;
                    var up = above[i];
                    var upLeft = i >= 4 ? above[i - 4] : 0;
                    var predicted = type switch
                    {
                        0 => 0,
                        1 => left,
                        2 => up,
                        3 => (left + up) / 2,
                        _ => Paeth(left, up, upLeft),
                    };
                    // Wraps modulo 256, which the decoder undoes: 5 - 250 is stored as 11, and 11
                    // + 250 wraps back to 5.
                    candidate[i] = (byte)(row[i] - predicted);
                    // Reads the byte as signed, so 250 costs 6, not 250.
                    score += (sbyte)candidate[i] is var s && s < 0 ? -s : s;
                }

                // Strictly less, so a tie keeps the lowest type; an all-zero row gets type 0.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    candidate.CopyTo(best, 0);
                }
            }

            filtered[y * (stride + 1)] = bestType;
            best.CopyTo(filtered, (y * (stride + 1)) + 1);
        }

        return filtered;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        // Ties must resolve in the order a, b, c, or decoders would predict differently. For 50,
        // 60, 50, p is 60 and b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var output = new MemoryStream();
        // Disposing the zlib stream writes its final block and checksum, so this must end before
        // ToArray.
        using (var zlib = new ZLibStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zlib.Write(data);
        }

        return output.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        var buffer = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(buffer, data.Length);
        output.Write(buffer);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        var crc = 0xFFFFFFFFu;
        // The checksum covers type and data, but not the length.
        foreach (var b in typeBytes.Concat(data))
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        BinaryPrimitives.WriteUInt32BigEndian(buffer, crc ^ 0xFFFFFFFFu);
        output.Write(buffer);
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
