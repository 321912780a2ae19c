using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using Soundboard.App.RemoteAssets.Repositories;
using Soundboard.Engine.Media;

namespace Soundboard.Benchmarks.SoundButtons;

/// <summary>Decoding a downloaded sound with the engine's MP3 decoder, reported per second of audio (a 4-second stereo 128 kbit/s file).</summary>
[MemoryDiagnoser]
public class Mp3DecodingBenchmarks
{
    private const int SecondsOfAudio = 4;

    private byte[] mp3 = null!;

    [GlobalSetup]
    public void Setup() => mp3 = File.ReadAllBytes(FixturePath());

    [Benchmark(OperationsPerInvoke = SecondsOfAudio)]
    public int DecodePerSecondOfAudio() => Mp3Decoder.Decode("audio", mp3).Samples.Length;

    /// <summary>What the asset cache runs off the main thread: the decoder plus the clip of its exact length.</summary>
    [Benchmark(OperationsPerInvoke = SecondsOfAudio)]
    public int AudioBytesMapperPerSecondOfAudio() => AudioBytesMapper.Decode(mp3).Samples.Length;

    private static string FixturePath([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", "tone-4s-stereo.mp3");
}
