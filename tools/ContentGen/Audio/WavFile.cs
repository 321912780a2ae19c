/*
 * Converts float samples to 16-bit integers and writes them after a 44-byte RIFF header, all
 * little-endian. An existing file at the path is replaced.
 */
using System.Buffers.Binary;

namespace Soundboard.ContentGen.Audio;

/// <summary>Writes 16-bit mono 44.1 kHz WAV files for the encoder.</summary>
internal static class WavFile
{
    public static void Write(string path, float[] samples)
    {
        var data = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping comes before the cast, so loud samples flatten instead of wrapping round:
            // 1.2 becomes 39320 and is stored as 32767.
            var v = (short)Math.Clamp((int)Math.Round(samples[i] * 32767), -32768, 32767);
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), v);
        }

        var header = new byte[44];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), 36 + data.Length);
        "WAVEfmt "u8.CopyTo(header.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(24), Synth.Rate);
        // Bytes per second: 44100 samples of 2 bytes each, 88200.
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(28), Synth.Rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(header.AsSpan(34), 16);
        "data"u8.CopyTo(header.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(40), data.Length);
        using var file = File.Create(path);
        file.Write(header);
        file.Write(data);
    }
}
