using System.Reactive.Linq;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Media;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.RemoteAssets.Repositories;

/// <summary>MP3 bytes to an audio clip named "audio", decoded off the main thread.</summary>
/// <param name="background">Where the decoding runs, off the main thread.</param>
/// <param name="decoder">The run's decoder.</param>
public sealed class AudioBytesMapper(BackgroundWork background, AudioDecoder decoder) : BytesToAssetMapper<AudioClip>
{
    public const string ClipName = "audio";

    public IObservable<AudioClip> GetAssetFromBytes(byte[] bytes) =>
        Observable.Defer(() => background.StartCompute(() => Decode(bytes)));

    /// <summary>Decodes on the calling thread; fails with <see cref="InvalidDataException"/> on bytes that are not MP3 audio.</summary>
    internal AudioClip Decode(byte[] bytes)
    {
        var decoded = decoder.Decode(ClipName, bytes);
        // The duration as the decoder counts it, in frames over the rate (a TimeSpan would round it to ticks).
        var duration = (double)decoded.SampleFrames / decoded.Frequency;
        var length = GetSampleLength(duration, decoded.Frequency, decoded.Channels);
        var samples = decoded.Samples;
        if (samples.Length != length)
        {
            var resized = new short[length];
            Array.Copy(samples, resized, Math.Min(length, samples.Length));
            samples = resized;
        }

        return new AudioClip(ClipName, samples, decoded.Channels, decoded.Frequency);
    }

    /// <summary>The samples of all channels together: duration × rate × channels, truncated.</summary>
    internal static int GetSampleLength(double durationSeconds, int sampleRate, int channels)
    {
        // The duration is a frame count over the rate; a rounding error must not drop the last sample.
        const double Tolerance = 1e-6;
        return (int)Math.Truncate((durationSeconds * sampleRate * channels) + Tolerance);
    }
}
