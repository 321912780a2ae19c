using System.Buffers;
using NLayer;
using Soundboard.Engine.Audio;

namespace Soundboard.Engine.Media;

/// <summary>The managed MP3 decoder: runs anywhere, with no native library.</summary>
public sealed class NLayerMp3Decoder : AudioDecoder
{
    /// <summary>
    /// The most samples an MP3 byte can stand for (72-byte frames of 576 stereo frames at 8 kbit/s), to
    /// size the first buffer: a header may claim any length, and the buffer must not follow it.
    /// </summary>
    public const int MaxSamplesPerByte = 16;

    private const int ChunkFrames = 4096;

    protected override AudioClip DecodeBytes(string name, byte[] bytes)
    {
        short[]? pooled = null;
        var chunk = Array.Empty<float>();
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            using var mpeg = new MpegFile(stream);
            var channels = mpeg.Channels;
            var rate = mpeg.SampleRate;

            // Decoded a chunk at a time into pooled buffers, then copied once into the clip's own
            // array: no float copy of the whole sound and no large garbage left by a wrong estimate.
            chunk = ArrayPool<float>.Shared.Rent(ChunkFrames * Math.Max(1, channels));
            var estimate = Math.Min(mpeg.Length / sizeof(float), (long)bytes.Length * MaxSamplesPerByte);
            pooled = ArrayPool<short>.Shared.Rent((int)Math.Clamp(estimate, 1024, Array.MaxLength));
            var count = 0L;
            int read;
            while ((read = mpeg.ReadSamples(chunk, 0, chunk.Length)) > 0)
            {
                RequireAudio(count + read, channels, rate);
                if (count + read > pooled.Length)
                {
                    var larger = ArrayPool<short>.Shared.Rent((int)Math.Min(Array.MaxLength, Math.Max((long)pooled.Length * 2, count + read)));
                    pooled.AsSpan(0, (int)count).CopyTo(larger);
                    ArrayPool<short>.Shared.Return(pooled);
                    pooled = larger;
                }

                Pcm16.FromDecoded(chunk.AsSpan(0, read), pooled.AsSpan((int)count, read));
                count += read;
            }

            RequireAudio(count, channels, rate);
            return new AudioClip(name, pooled.AsSpan(0, (int)count).ToArray(), channels, rate);
        }
        finally
        {
            if (pooled is not null)
            {
                ArrayPool<short>.Shared.Return(pooled);
            }

            if (chunk.Length > 0)
            {
                ArrayPool<float>.Shared.Return(chunk);
            }
        }
    }
}
