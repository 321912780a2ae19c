using System.Buffers;
using NLayer;
using Soundboard.Engine.Audio;

namespace Soundboard.Engine.Media;

public static class Mp3Decoder
{
    private const int ChunkFrames = 4096;

    /// <summary>
    /// Decodes MP3 bytes into a clip of 16-bit samples in an array of exactly its length; fails with
    /// <see cref="InvalidDataException"/> when nothing decodes.
    /// </summary>
    public static AudioClip Decode(string name, byte[] bytes)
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
            pooled = ArrayPool<short>.Shared.Rent((int)Math.Clamp(mpeg.Length / sizeof(float), 1024, Array.MaxLength));
            var count = 0;
            int read;
            while ((read = mpeg.ReadSamples(chunk, 0, chunk.Length)) > 0)
            {
                if (count + read > pooled.Length)
                {
                    var larger = ArrayPool<short>.Shared.Rent((int)Math.Min(Array.MaxLength, Math.Max((long)pooled.Length * 2, (long)count + read)));
                    pooled.AsSpan(0, count).CopyTo(larger);
                    ArrayPool<short>.Shared.Return(pooled);
                    pooled = larger;
                }

                var target = pooled.AsSpan(count, read);
                for (var i = 0; i < read; i++)
                {
                    target[i] = Pcm16.FromDecoded(chunk[i]);
                }

                count += read;
            }

            if (count == 0 || channels < 1 || rate < 1)
            {
                throw new InvalidDataException("The MP3 holds no audio.");
            }

            return new AudioClip(name, pooled.AsSpan(0, count).ToArray(), channels, rate);
        }
        catch (Exception ex) when (ex is not InvalidDataException)
        {
            throw new InvalidDataException("The bytes are not MP3 audio that can be decoded.", ex);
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
