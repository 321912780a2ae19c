using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Soundboard.Engine.Media;
using Soundboard.Engine.Raylib.Media;

namespace Soundboard.Benchmarks.SoundButtons;

/// <summary>
/// Decoding every served sound to 16-bit samples with each of our decoders, beside ffmpeg decoding the same
/// files to 16-bit samples. ffmpeg runs as one process over all the files joined, <see cref="FfmpegPasses"/>
/// times in a row; <see cref="FfmpegStartUp"/> is the same process told to decode nothing, so ffmpeg's own
/// decoding time per pass is <see cref="Ffmpeg"/> − <see cref="FfmpegStartUp"/> (both are reported per pass).
/// The setup logs the seconds of audio, to turn times into time per second of audio.
/// </summary>
/// <remarks>
/// Measured with the 39 served sounds (65.9 s of mono 44.1 kHz audio, 756 KiB of MP3), medians, ratios to
/// ffmpeg's own decoding time (ffmpeg 5.1, its start-up taken away):
/// NLayer 4.2×, Raylib's native decoder 1.0× (the desktop's decoder), so the managed decoder stays only where
/// there is no native library (headless runs). Both our decoders give exactly sized arrays, the only large
/// allocation per sound.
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

    [GlobalSetup]
    public void Setup()
    {
        files = Directory.GetFiles(Path.Combine(SoundsBenchHost.ContentRoot, "Buttons", "Sounds"), "*.mp3")
            .Order(StringComparer.Ordinal)
            .Select(f => (f, File.ReadAllBytes(f)))
            .ToArray();
        joined = "concat:" + string.Join('|', Enumerable.Repeat(files.Select(f => f.Path), FfmpegPasses).SelectMany(f => f));
        var seconds = files.Sum(f => nlayer.Decode(f.Path, f.Bytes).Length);
        Console.WriteLine($"// {files.Length} files, {seconds:F2} s of audio, {files.Sum(f => f.Bytes.Length) / 1024} KiB of MP3");
    }

    [Benchmark(Baseline = true)]
    public int NLayer() => DecodeAll(nlayer);

    [Benchmark]
    public int Raylib() => DecodeAll(raylib);

    [Benchmark(OperationsPerInvoke = FfmpegPasses)]
    public void Ffmpeg() => RunFfmpeg(joined, decode: true);

    [Benchmark(OperationsPerInvoke = FfmpegPasses)]
    public void FfmpegStartUp() => RunFfmpeg(joined, decode: false);

    private int DecodeAll(AudioDecoder decoder)
    {
        var samples = 0;
        foreach (var (path, bytes) in files)
        {
            samples += decoder.Decode(path, bytes).Samples.Length;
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
