using System.Buffers.Binary;
using System.Text;
using Soundboard.Engine.Audio;

namespace Soundboard.App.SoundButtons.Domain;

/// <summary>Encodes a clip as a 16-bit PCM WAV file (RIFF/WAVE, little-endian), assembled in memory in one piece.</summary>
public static class WavUtility
{
    public const int BlockSize16Bit = 2;

    private const int HeaderSize = 44;

    /// <summary>The whole file: the clip's samples followed by <paramref name="extraTime"/> seconds of silence.</summary>
    public static byte[] FromAudioClip(AudioClip audioClip, float extraTime)
    {
        var frames = audioClip.SampleFrames;
        var channels = audioClip.Channels;
        var rate = audioClip.Frequency;
        var length = audioClip.Length;
        var extraFrames = extraTime > 0 && length > 0 ? (int)(frames / length * extraTime) : 0;

        var sampleCount = (long)(frames + extraFrames) * channels;
        var dataSize = sampleCount * BlockSize16Bit;
        if (HeaderSize + dataSize > int.MaxValue)
        {
            throw new ArgumentException("The clip is too long for one WAV file.", nameof(audioClip));
        }

        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span[0..4]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..8], (uint)(36 + dataSize));
        Encoding.ASCII.GetBytes("WAVE", span[8..12]);
        Encoding.ASCII.GetBytes("fmt ", span[12..16]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..20], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..22], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..24], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..28], rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..32], rate * channels * BlockSize16Bit);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..34], (short)(channels * BlockSize16Bit));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..36], 16);
        Encoding.ASCII.GetBytes("data", span[36..40]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..44], (uint)dataSize);

        // The silence is already there: the array starts zeroed.
        var samples = audioClip.Samples.AsSpan(0, frames * channels);
        var data = span[HeaderSize..];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data.Slice(i * BlockSize16Bit, BlockSize16Bit), samples[i]);
        }

        return bytes;
    }

    /// <summary>s × 32767 rounded half to even; a value beyond 16 bits (or not a number) becomes silence.</summary>
    internal static short ToPcm16(float sample) => Pcm16.FromFloat(sample);
}
