using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Soundboard.Benchmarks.SoundButtons;
using Soundboard.Engine.Hosting;

namespace Soundboard.Benchmarks.PopitLevels;

/// <summary>
/// A press of the pop-its tab from the sounds screen with every level's picture already in memory, on frames
/// paced as the window paces them, until the collection is in (30 cards with pictures) and a second after.
/// The work of every frame is timed; the longest frame of each switch is logged.
/// </summary>
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 20)]
public class PopitsTabBenchmarks
{
    private readonly List<double> longestFrames = [];
    private readonly List<double> frameMilliseconds = [];
    private PopitsBenchHost app = null!;

    [GlobalSetup]
    public void Setup() => app = new PopitsBenchHost();

    [GlobalCleanup]
    public void Cleanup()
    {
        app.Dispose();
        if (frameMilliseconds.Count > 0)
        {
            var sorted = frameMilliseconds.Order().ToArray();
            Console.WriteLine($"// Switch frames: {sorted.Length}, median {sorted[sorted.Length / 2]:F2} ms, longest {sorted[^1]:F2} ms, longer than 16 ms: {sorted.Count(f => f > 16)}");
            Console.WriteLine("// Longest frame of each switch, in order (ms): " + string.Join(" ", longestFrames.Select(f => f.ToString("F1", CultureInfo.InvariantCulture))));
        }
    }

    [IterationCleanup]
    public void BackToSounds() => app.BackToSounds();

    [Benchmark]
    public int PressThePopitsTabWithEveryPictureInMemory()
    {
        var host = app.Host;
        var tab = app.PopitsTab;

        // The press and the release each in a frame of their own, timed as the others.
        var clock = Stopwatch.StartNew();
        using (host.Runtime.MakeCurrent())
        {
            host.Runtime.Input.Down(tab);
            Frame(host);
        }

        var press = clock.Elapsed.TotalMilliseconds;
        frameMilliseconds.Add(press);
        host.Runtime.Input.Up(tab);
        // A second more once it is in: the loader's cover leaves meanwhile.
        var settled = 0;
        var (_, longest, frames) = PacedFrames.RunUntil(host, () => app.CollectionIsIn && ++settled > 60, frameMilliseconds.Add);
        longestFrames.Add(Math.Max(press, longest));
        return frames + 1;
    }

    private static void Frame(HeadlessHost host)
    {
        host.Runtime.RunFrame(HeadlessHost.FrameStep);
        host.Renderer.Reset();
        host.Runtime.Render(host.Renderer);
    }
}
