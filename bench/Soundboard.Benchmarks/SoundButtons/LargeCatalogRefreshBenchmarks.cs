using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Soundboard.Benchmarks.SoundButtons.Fixtures;

namespace Soundboard.Benchmarks.SoundButtons;

/// <summary>
/// The first refresh of a fresh install on frames paced as the window paces them, for the served
/// catalog and for a generated one of 1,000 sounds: the time to the "updated" message and the longest
/// frame's work during it. Before them, the first refresh of the process, as a family's first run
/// does it: its time, its longest frame, and the process's resident memory once its list is shown.
/// </summary>
/// <remarks>
/// On a shared 15-core machine, load about 12 to 20: median refresh 150.1 ms for the served 39
/// sounds, 1,966.5 ms for 1,000 (13.1×); median of each refresh's longest frame 5.5 ms and 13.3 ms
/// (13.9 ms at most); the process's first refresh 483 ms and 3,000 ms (its longest frame, about
/// 250 ms either way, is the first frames' compilation), resident memory after it 103 MiB and
/// 162 MiB (1.57×). An earlier run under a load of 18 to 59 gave 266.7 ms and 3,266.5 ms, longest
/// frames 16.4 ms and 26.9 ms. Before the cache folder was listed once a run instead of after every
/// write, the 1,000-sound refresh took 19 to 28 s of processor time instead of 11 to 15 s, its
/// collections paused the main thread 235 to 541 ms instead of 41 to 65 ms, its median longest
/// frame was 71.8 ms and its first refresh left 180 MiB resident (1.76×).
/// With the clip budget at 8 MiB (one run, the machine also building): median refresh 133.1 ms and
/// 1,516.8 ms; the process's first refresh 533 ms and 3,066 ms; resident memory 103 MiB and
/// 140 MiB (1.36×); median longest frame 10.3 ms and 18.7 ms.
/// With the catalog parsed by the work that downloads it and a catalog of up to 64 sounds checked all
/// at once (one run of each build, back to back, load 9 to 12): median refresh 150.0 ms before and
/// 116.8 ms after for 39 sounds, 1,583.4 ms and 1,516.2 ms for 1,000 (whose checks still go sixteen at
/// a time); median longest frame 6.1 and 7.8 ms, 20.5 and 18.7 ms. Traced (64 checks at a time), the
/// 1,000-sound refresh's longest frames hold 5 to 30 ms of the collector's pauses (about thirty full
/// collections a refresh with this collector setting) beside the work of about twenty assets landing.
/// With the bench host decoding as the desktop does (Raylib's decoder instead of the managed one; two
/// runs, load about 8): median refresh 66.2 ms and 849.4 ms (833.1 ms); the process's first refresh
/// 393 ms and 1,299 ms (1,217 ms); resident memory 108 MiB and 141 MiB (1.31×); median longest frame
/// 6.7 ms and 23.0 ms (30.7 ms): decoding being quicker, more assets land in each frame. A large-object
/// threshold of 4 MiB cut the full collections about fourfold but not the longest frames (median 32.2 ms),
/// and left 159 MiB resident; it was not kept.
/// Traced then, a refresh of 1,000 allocated 257 MiB of large arrays for the pictures' RGBA pixels and
/// 130 MiB for the clips, and nearly every frame held a full collection; the main thread spent about
/// 400 ms landing results, in bursts of 20 ms and more. With the pictures packed straight from the
/// decoder's unmanaged buffer (full collections halved: 31 to 15 a refresh) and the main thread's queue
/// on the window's budget of 6 ms a frame (one run, load about 3): median refresh 66.4 ms and
/// 1,050.2 ms; the process's first refresh 416 ms and 1,499 ms; resident memory 100 MiB and 136 MiB
/// (1.36×); median longest frame 5.0 ms and 12.4 ms (12.7 ms at most; the first refresh's 271 ms is
/// the first frames' compilation, which the desktop's ahead-of-time build does not have).
/// With the pictures inflated by the runtime's zlib (two runs, load 4 to 9): median refresh 66.6 ms
/// both times and 833.3 / 783.5 ms; the process's first refresh 333 / 350 ms and 1,216 / 1,266 ms;
/// resident 102 MiB and 140 / 145 MiB (1.37× / 1.42×: without the desktop's settled collections and
/// trims, the C heap keeps the inflaters' holes here); median longest frame 12.5 and 10.0 ms (16.3 ms
/// at most, in one refresh of twelve).
/// With the sounds' pictures in a budget of 32 MiB (two runs, load 5 to 15 after a CI run): median
/// refresh 66.6 ms both times and 899.8 / 849.2 ms; the process's first refresh 383 / 350 ms and
/// 1,383 / 1,283 ms; resident 101 MiB and 153 / 146 MiB (1.51× / 1.45×: this host's textures hold no
/// pixels, so the budget saves nothing here, and without settled collections the figure moves with
/// the garbage still uncollected, 23 / 28 MiB of managed heap); median longest frame 12.1 / 12.2 ms
/// (16.6 ms at most, in one refresh of twelve). The desktop app, which does hold the pixels, went
/// from 1.96× to 1.38× (see PublishedMemoryBenchmarks).
/// </remarks>
[MedianColumn]
[Config(typeof(AsTheAppRuns))]
public class LargeCatalogRefreshBenchmarks
{
    private readonly List<double> longestFrames = [];
    private CatalogServer server = null!;
    private SoundsBenchHost? screen;

    [Params(CatalogServer.Served, 1000)]
    public int Sounds { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        server = new CatalogServer(Sounds);
        using var first = new SoundsBenchHost(server.BaseUrl, open: false);
        var (milliseconds, longest, _) = PacedFrames.RunUntil(first.Host, () => first.Refreshed);
        first.Host.Step(30);
        var collector = GC.GetConfigurationVariables().TryGetValue("GCConserveMem", out var conserve) ? conserve : "default";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"// {Sounds} sounds, the process's first refresh: {milliseconds:F0} ms, longest frame {longest:F1} ms, resident {ResidentBytes() / 1048576.0:F0} MiB, managed heap {GC.GetTotalMemory(false) / 1048576.0:F0} MiB (conserve memory {collector}), {first.Container!.Buttons.Count} buttons"));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        server.Dispose();
        if (longestFrames.Count > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"// {Sounds} sounds: longest frame of each refresh (ms) {string.Join(" ", longestFrames.Select(f => f.ToString("F1", CultureInfo.InvariantCulture)))}; median {longestFrames.Order().ElementAt(longestFrames.Count / 2):F1}"));
        }
    }

    [IterationSetup]
    public void FreshInstall() => screen = new SoundsBenchHost(server.BaseUrl, open: false);

    [IterationCleanup]
    public void Close()
    {
        screen?.Dispose();
        screen = null;
    }

    [Benchmark]
    public int FirstRefresh()
    {
        var (_, longest, frames) = PacedFrames.RunUntil(screen!.Host, () => screen.Refreshed);
        if (screen.Container!.Buttons.Count != Sounds)
        {
            throw new InvalidOperationException("The refresh left buttons out: " + screen.Container.Buttons.Count);
        }

        longestFrames.Add(longest);
        return frames;
    }

    /// <summary>The process's resident set, as the kernel counts it.</summary>
    internal static long ResidentBytes()
    {
        const string Status = "/proc/self/status";
        if (File.Exists(Status))
        {
            foreach (var line in File.ReadLines(Status))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    return long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
                }
            }
        }

        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64;
    }

    /// <summary>Few paced refreshes, each process with the desktop app's collector and JIT settings (see its project file).</summary>
    private sealed class AsTheAppRuns : ManualConfig
    {
        public AsTheAppRuns() => AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring)
            .WithLaunchCount(1)
            .WithWarmupCount(1)
            .WithIterationCount(5)
            .WithEnvironmentVariable("DOTNET_GCConserveMemory", "7")
            .WithEnvironmentVariable("DOTNET_TieredPGO", "0"));
    }
}
