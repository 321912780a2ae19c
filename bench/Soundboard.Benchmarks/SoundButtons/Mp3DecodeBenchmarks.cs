using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Media;
using Soundboard.Engine.Raylib.Media;
using Rl = Raylib_cs.Raylib;

namespace Soundboard.Benchmarks.SoundButtons;

/// <summary>
/// Decoding every served sound to 16-bit samples with each of our decoders, beside ffmpeg decoding the same
/// files to 16-bit samples. ffmpeg runs as one process over all the files joined, <see cref="FfmpegPasses"/>
/// times in a row; <see cref="FfmpegStartUp"/> is the same process told to decode nothing, so ffmpeg's own
/// decoding time per pass is <see cref="Ffmpeg"/> − <see cref="FfmpegStartUp"/> (both are reported per pass).
/// The setup logs the seconds of audio, to turn times into time per second of audio.
/// </summary>
/// <remarks>
/// The 39 served sounds (65.9 s of mono 44.1 kHz audio, 667 KiB of MP3), medians on a shared 8-core machine,
/// as ratios to ffmpeg's own decoding time (ffmpeg 5.1 less its start-up, 51.7 ms a pass):
/// Raylib's native decoder 0.96× (1.04× in a run where the clips were dropped at once, so within this
/// machine's noise of parity), NLayer 4.6×. The native decoding alone is 0.87×; the rest is making the
/// clips (5.7 MiB of exactly sized 16-bit arrays a pass, the only allocation). The desktop decodes with
/// Raylib's; headless runs keep NLayer, which needs no native library.
/// </remarks>
[MedianColumn]
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class Mp3DecodeBenchmarks
{
    public const int FfmpegPasses = 10;

    private readonly NLayerMp3Decoder nlayer = new();
    private readonly RaylibMp3Decoder raylib = new();
    private (string Path, byte[] Bytes)[] files = [];
    private string joined = "";
    private AudioClip[] kept = [];

    [GlobalSetup]
    public void Setup()
    {
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
        files = Directory.GetFiles(Path.Combine(SoundsBenchHost.ContentRoot, "Buttons", "Sounds"), "*.mp3")
            .Order(StringComparer.Ordinal)
            .Select(f => (f, File.ReadAllBytes(f)))
            .ToArray();
        kept = new AudioClip[files.Length];
        joined = "concat:" + string.Join('|', Enumerable.Repeat(files.Select(f => f.Path), FfmpegPasses).SelectMany(f => f));
        var seconds = files.Sum(f => nlayer.Decode(f.Path, f.Bytes).Length);
        Console.WriteLine($"// {files.Length} files, {seconds:F2} s of audio, {files.Sum(f => f.Bytes.Length) / 1024} KiB of MP3");
    }

    [Benchmark(Baseline = true)]
    public int NLayer() => DecodeAll(nlayer);

    [Benchmark]
    public int Raylib() => DecodeAll(raylib);

    /// <summary>Raylib's decoding with no clip made: its own float buffer, freed at once.</summary>
    [Benchmark]
    public uint RaylibWithoutClips()
    {
        var frames = 0u;
        foreach (var (_, bytes) in files)
        {
            var wave = Rl.LoadWaveFromMemory(".mp3", bytes);
            frames += wave.SampleCount;
            Rl.UnloadWave(wave);
        }

        return frames;
    }

    [Benchmark(OperationsPerInvoke = FfmpegPasses)]
    public void Ffmpeg() => RunFfmpeg(joined, decode: true);

    [Benchmark(OperationsPerInvoke = FfmpegPasses)]
    public void FfmpegStartUp() => RunFfmpeg(joined, decode: false);

    private int DecodeAll(AudioDecoder decoder)
    {
        // The clips live on until the next pass, as the app keeps the sounds it decodes.
        var samples = 0;
        for (var i = 0; i < files.Length; i++)
        {
            kept[i] = decoder.Decode(files[i].Path, files[i].Bytes);
            samples += kept[i].Samples.Length;
        }

        return samples;
    }

    private static void RunFfmpeg(string input, bool decode)
    {
        // Written as 16-bit samples, as our decoders give them, to the null device: no pipe to read.
        var start = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardError = true };
        string[] duration = decode ? [] : ["-t", "0"];
        foreach (var arg in (string[])["-nostdin", "-v", "error", "-i", input, .. duration, "-f", "s16le", "-y", "/dev/null"])
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException("ffmpeg failed: " + errors);
        }
    }
}
