/*
 * Reads image size and colour type from a PNG header, and sample rate, channel mode and playing
 * time from an MP3. Png checks the signature and then reads fixed offsets. Mp3 skips a leading ID3
 * tag and steps from frame header to frame header, so a wrong length or stray bytes soon fail an
 * assertion.
 */
using System.Buffers.Binary;

namespace Soundboard.ContentServer.Tests.Content;

/// <summary>Just enough PNG and MP3 parsing to check what the generator wrote.</summary>
internal static class MediaHeaders
{
    /// <summary>
    /// Indexed by the top four bits of a frame's third byte. The first and last entries are 0,
    /// which Mp3 rejects as a bad header.
    /// </summary>
    private static readonly int[] Mpeg1Layer3Kbps = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 0];

    public static (int Width, int Height, int ColourType) Png(string file)
    {
        var bytes = File.ReadAllBytes(file);
        Assert.True(bytes.AsSpan(0, 8).SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), file + " is not a PNG");
        // The 8-byte signature and the first chunk's length and type fill 16 bytes, so width is at
        // 16, height at 20 and colour type at 25.
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)), bytes[25]);
    }

    /// <summary>Walks the MPEG-1 Layer III frames: sample rate, whether every frame is mono, and the playing time.</summary>
    public static (int SampleRate, bool Mono, double Seconds) Mp3(string file)
    {
        var bytes = File.ReadAllBytes(file);
        var at = 0;
        if (bytes.AsSpan(0, 3).SequenceEqual("ID3"u8))
        {
            // The tag size has 7 bits per byte, after a 10-byte header: size bytes 0, 0, 2, 1 give
            // 256 + 1 = 257, so frames start at 267.
            at = 10 + ((bytes[6] & 0x7F) << 21) + ((bytes[7] & 0x7F) << 14) + ((bytes[8] & 0x7F) << 7) + (bytes[9] & 0x7F);
        }

        var frames = 0;
        var rate = 0;
        var mono = true;
        while (at + 4 <= bytes.Length)
        {
            // The mask drops the lowest bit, the checksum flag, so both 0xFA and 0xFB pass.
            Assert.True(bytes[at] == 0xFF && (bytes[at + 1] & 0xFE) == 0xFA, $"{file}: no MPEG-1 Layer III frame at byte {at}");
            var kbps = Mpeg1Layer3Kbps[bytes[at + 2] >> 4];
            rate = ((bytes[at + 2] >> 2) & 3) switch { 0 => 44100, 1 => 48000, 2 => 32000, _ => 0 };
            Assert.True(kbps > 0 && rate > 0, $"{file}: bad frame header at byte {at}");
            var padding = (bytes[at + 2] >> 1) & 1;
            mono &= (bytes[at + 3] >> 6) == 3;
            // A leading Info or Xing frame holds metadata, so it is stepped over without adding to
            // the playing time.
            if (frames == 0 && IsInfoFrame(bytes, at))
            {
                at += (144000 * kbps / rate) + padding;
                continue;
            }

            frames++;
            // Integer division is intended: 128 kbps at 44100 Hz gives 417 bytes, or 418 with
            // padding.
            at += (144000 * kbps / rate) + padding;
        }

        // Each frame holds 1152 samples, so 100 frames at 44100 Hz last about 2.61 seconds.
        return (rate, mono, frames * 1152.0 / rate);
    }

    private static bool IsInfoFrame(byte[] bytes, int at)
    {
        // Mono MPEG-1 keeps 17 bytes of side information before a Xing/Info tag.
        var tag = at + 4 + 17;
        return tag + 4 <= bytes.Length && (bytes.AsSpan(tag, 4).SequenceEqual("Info"u8) || bytes.AsSpan(tag, 4).SequenceEqual("Xing"u8));
    }
}
