/*
 * Times WavUtility.FromAudioClip on a generated sine clip, once per channel count; the clip is
 * built in the setup, so its cost stays out of the measurement.
 */
using BenchmarkDotNet.Attributes;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.Engine.Audio;

namespace Soundboard.Benchmarks.SoundButtons;

/// <summary>Encoding a 4-second clip as the WAV file a share sends (target: 5 ms or less).</summary>
[MemoryDiagnoser]
public class WavUtilityBenchmarks
{
    private AudioClip clip = null!;

    [Params(1, 2)]
    public int Channels { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        const int Rate = 44100;
        // The length counts samples of all channels together: 4 × 44100 × 1 = 176,400 for mono,
        // 352,800 for stereo.
        var samples = new float[4 * Rate * Channels];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Sin(i * 0.05f) * 0.8f;
        }

        clip = new AudioClip("audio", samples, Channels, Rate);
    }

    [Benchmark]
    public byte[] FromAudioClipFourSeconds() => WavUtility.FromAudioClip(clip, 1.5f);
}
