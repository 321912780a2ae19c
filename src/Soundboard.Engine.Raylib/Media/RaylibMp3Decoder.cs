using Raylib_cs;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Media;
using Rl = Raylib_cs.Raylib;

namespace Soundboard.Engine.Raylib.Media;

/// <summary>
/// Raylib's native MP3 decoder. Loading a wave from memory touches neither the window nor the sound
/// card, so it runs on worker threads and in runs without either.
/// </summary>
public sealed unsafe class RaylibMp3Decoder : AudioDecoder
{
    protected override AudioClip DecodeBytes(string name, byte[] bytes)
    {
        Wave wave;
        fixed (byte* fileType = ".mp3\0"u8)
        fixed (byte* data = bytes)
        {
            wave = Rl.LoadWaveFromMemory((sbyte*)fileType, data, bytes.Length);
        }

        try
        {
            var channels = (int)wave.Channels;
            var rate = (int)wave.SampleRate;
            var decoded = wave.Data is null ? 0 : (long)wave.SampleCount;
            RequireAudio(decoded * channels, channels, rate);

            // The native decoder plays the encoder's tag frame and its silence as sound; the clip starts
            // where the sound does, as with the managed decoder, so a tap is heard at once.
            var (skip, keep) = Mp3GaplessInfo.TryRead(bytes, out var gapless) ? gapless.SoundIn(decoded) : (0, decoded);
            var count = keep * channels;
            RequireAudio(count, channels, rate);

            // The native buffer is read in place: the only copy is the clip's own array.
            var samples = GC.AllocateUninitializedArray<short>((int)count);
            var first = (int)(skip * channels);
            switch (wave.SampleSize)
            {
                case 32:
                    Pcm16.FromDecoded(new ReadOnlySpan<float>(wave.Data, first + (int)count)[first..], samples);
                    break;
                case 16:
                    new ReadOnlySpan<short>(wave.Data, first + (int)count)[first..].CopyTo(samples);
                    break;
                default:
                    throw new InvalidDataException($"The decoder gave {wave.SampleSize}-bit samples.");
            }

            return new AudioClip(name, samples, channels, rate);
        }
        finally
        {
            if (wave.Data is not null)
            {
                Rl.UnloadWave(wave);
            }
        }
    }
}
