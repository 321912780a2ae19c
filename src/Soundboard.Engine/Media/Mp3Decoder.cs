using NLayer;
using Soundboard.Engine.Audio;

namespace Soundboard.Engine.Media;

public static class Mp3Decoder
{
    /// <summary>Decodes MP3 bytes into a clip; fails with <see cref="InvalidDataException"/> when nothing decodes.</summary>
    public static AudioClip Decode(string name, byte[] bytes)
    {
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            using var mpeg = new MpegFile(stream);
            var channels = mpeg.Channels;
            var rate = mpeg.SampleRate;
            // Straight into one array sized from the stream's length (in bytes of float samples):
            // no list to grow, no copy at the end when the estimate holds.
            var samples = new float[(int)Math.Clamp(mpeg.Length / sizeof(float), 1024, Array.MaxLength)];
            var chunk = 4096 * Math.Max(1, channels);
            var count = 0;
            while (true)
            {
                if (count < samples.Length)
                {
                    var read = mpeg.ReadSamples(samples, count, Math.Min(chunk, samples.Length - count));
                    if (read <= 0)
                    {
                        break;
                    }

                    count += read;
                    continue;
                }

                // The estimate was short: grow only once more audio has actually come.
                var spill = new float[chunk];
                var extra = mpeg.ReadSamples(spill, 0, chunk);
                if (extra <= 0)
                {
                    break;
                }

                Array.Resize(ref samples, (int)Math.Min(Array.MaxLength, Math.Max((long)samples.Length * 2, (long)count + extra)));
                Array.Copy(spill, 0, samples, count, extra);
                count += extra;
            }

            if (count == 0 || channels < 1 || rate < 1)
            {
                throw new InvalidDataException("The MP3 holds no audio.");
            }

            if (count != samples.Length)
            {
                Array.Resize(ref samples, count);
            }

            return new AudioClip(name, samples, channels, rate);
        }
        catch (Exception ex) when (ex is not InvalidDataException)
        {
            throw new InvalidDataException("The bytes are not MP3 audio that can be decoded.", ex);
        }
    }
}
