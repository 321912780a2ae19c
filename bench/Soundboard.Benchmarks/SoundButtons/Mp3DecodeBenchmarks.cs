using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Soundboard.Engine.Media;

namespace Soundboard.Benchmarks.SoundButtons;

/// <summary>
/// Decoding every served sound (MP3 to float samples) with our decoder, beside ffmpeg decoding the same
/// files to 32-bit floats: one ffmpeg process per file, as a tool would run it, and one process over all
/// of them (the files joined), which leaves out the start-up of the processes. The setup logs the seconds
/// of audio, to turn times into time per second of audio.
/// </summary>
[MedianColumn]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class Mp3DecodeBenchmarks
{
    private (string Path, byte[] Bytes)[] files = [];

    [GlobalSetup]
    public void Setup()
    {
        files = Directory.GetFiles(Path.Combine(SoundsBenchHost.ContentRoot, "Buttons", "Sounds"), "*.mp3")
            .Order(StringComparer.Ordinal)
            .Select(f => (f, File.ReadAllBytes(f)))
            .ToArray();
        var seconds = files.Sum(f => Mp3Decoder.Decode(f.Path, f.Bytes).Length);
        Console.WriteLine($"// {files.Length} files, {seconds:F2} s of audio, {files.Sum(f => f.Bytes.Length) / 1024} KiB of MP3");
    }

    [Benchmark(Baseline = true)]
    public int OurDecoder()
    {
        var samples = 0;
        foreach (var (path, bytes) in files)
        {
            samples += Mp3Decoder.Decode(path, bytes).Samples.Length;
        }

        return samples;
    }

    [Benchmark]
    public long FfmpegOneProcessPerFile()
    {
        long bytes = 0;
        foreach (var (path, _) in files)
        {
            bytes += Ffmpeg(path);
        }

        return bytes;
    }

    [Benchmark]
    public long FfmpegOneProcessForAll() => Ffmpeg("concat:" + string.Join('|', files.Select(f => f.Path)));

    private static long Ffmpeg(string input)
    {
        var start = new ProcessStartInfo("ffmpeg") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-nostdin", "-v", "error", "-i", input, "-f", "f32le", "-" })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        using var counter = new CountingStream();
        process.StandardOutput.BaseStream.CopyTo(counter);
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException("ffmpeg failed: " + errors.GetAwaiter().GetResult());
        }

        return counter.Length;
    }

    private sealed class CountingStream : Stream
    {
        private long length;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => length;

        public override long Position { get => length; set => throw new NotSupportedException(); }

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => length += count;
    }
}
