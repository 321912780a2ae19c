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
            var samples = new List<float>(Math.Max(1024, (int)Math.Min(int.MaxValue / 2, mpeg.Length / 2)));
            var buffer = new float[4096 * channels];
            int read;
            while ((read = mpeg.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                samples.AddRange(buffer.AsSpan(0, read));
            }

            if (samples.Count == 0 || channels < 1 || rate < 1)
            {
                throw new InvalidDataException("The MP3 holds no audio.");
            }

            return new AudioClip(name, samples.ToArray(), channels, rate);
        }
        catch (Exception ex) when (ex is not InvalidDataException)
        {
            throw new InvalidDataException("The bytes are not MP3 audio that can be decoded.", ex);
        }
    }
}
