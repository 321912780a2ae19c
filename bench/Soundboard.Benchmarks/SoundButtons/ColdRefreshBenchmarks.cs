using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Soundboard.App.RemoteAssets;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.ContentServer;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Rendering;

namespace Soundboard.Benchmarks.SoundButtons;

/// <summary>
/// The first refresh of a fresh install against the content server on loopback (the served catalog,
/// every asset not packaged downloaded, cached on disk and decoded), beside the cold retrieval of the
/// single slowest of those assets, both on frames paced as the window paces them. The work of every
/// frame of the refresh is timed; the longest of each refresh is logged.
/// </summary>
/// <remarks>
/// Figures (Release, a shared 15-core machine at load 20-40; medians, the two builds run one after the other):
/// <code>
/// before: slowest asset 50.2 ms (3 frames)   refresh 150.0 ms (9 frames)   3.0x   (at lighter load: 50.1 ms, 133.2 ms, 2.7x)
/// after:  slowest asset 32.9 ms (2 frames)   refresh 116.6 ms (7 frames)   3.5x
/// </code>
/// An asset is now read or downloaded and decoded by one piece of background work and reaches the main
/// thread once, so the single asset lost a frame and the refresh two. The refresh is still about seven
/// frames: the scene's first frame, the catalog's download and then its parse (two hand-offs), and the
/// assets in generations of 16 buttons at a time, each generation a frame after the one before, with the
/// decoding of 39 sounds and pictures (about 300 ms of CPU) shared by the loaded cores. The longest frame
/// of a refresh, 2-19 ms before, is 3-19 ms after (medians 3.7 and 8.9 ms): more assets land in one frame.
/// <para>
/// The catalog then parsed by the work that downloads it, and a catalog of up to 64 sounds checked all
/// at once (two runs, each build right after the other; load about 6, then 12 to 14):
/// </para>
/// <code>
/// before: slowest asset 33.0 ms (2 frames)   refresh 116.3 ms (7 frames)   3.5x   (load 12-14: 33.6 ms, 135.1 ms, 4.0x)
/// after:  slowest asset 33.0 ms (2 frames)   refresh  83.5 ms (5 frames)   2.5x   (load 12-14: 33.7 ms,  83.2 ms, 2.5x)
/// </code>
/// Median longest frame of a refresh 3.6 and 4.1 ms (4.5 and 3.9 ms at the higher load). Traced frame by
/// frame, the refresh is now: the scene's first frame, in which the catalog is downloaded and parsed; the
/// next, in which it arrives and all 39 checks start; then three frames of decoding, about 400 ms of
/// processor time for the 39 sounds and the pictures (a sound about 8 ms, a picture about 2.5 ms) on the seven
/// compute slots of this machine, finishing some 60 ms after the checks start; the list comes the frame
/// after. Thirteen slots instead of seven gave the same median here (82.9 ms), each decoding slower on
/// the loaded machine, and doubled the 1,000-sound refresh's longest frames.
/// <para>
/// Those figures decoded with the managed decoder. The bench host now decodes as the desktop does, with
/// Raylib's own decoder (load about 8):
/// </para>
/// <code>
/// desktop decoder: slowest asset 33.1 ms (2 frames)   refresh 66.5 ms (4 frames)   2.0x
/// </code>
/// The catalog's hop comes before any asset can start, and a single asset takes two frames by itself, so
/// three frames (1.5x) is the floor; the fourth is the decoding of 39 sounds and pictures spilling past one frame.
/// <para>
/// With the pictures packed straight from the decoder's unmanaged buffer, which leaves the collector
/// far less to do while they decode, and the window's budget on the main thread's queue (load about 3):
/// </para>
/// <code>
/// slowest asset 32.95 ms (2 frames)   refresh 49.95 ms (3 frames)   1.52x
/// </code>
/// A later day, that same build and the one after it, each run right after the other (load about 2):
/// <code>
/// that build:        slowest asset 33.0 ms   refresh 66.0 ms (median; mean 59.2)   2.0x
/// the next one:      slowest asset 33.0 ms   refresh 66.1 ms (median; mean 59.7)   2.0x
/// </code>
/// The refresh takes three frames or four from one run to the next (the means lie between): whether
/// the 39 sounds' and pictures' decoding fits in one frame after the checks start depends on how fast
/// the machine's cores are that day.
/// The refresh is at the floor: three frames against the single asset's two.
/// <para>
/// With the pictures' data inflated by the runtime's zlib (a face about 1.1 ms of processor time
/// instead of 2.6, see PngDecodeBenchmarks), the same build and the one before it, each run right after
/// the other: 49.7 and 49.6 ms in one pair of runs, 66.1 and 66.2 ms in the next, so the decoding saved
/// does not by itself decide between three frames and four. The last run: slowest asset 33.0 ms,
/// refresh 49.8 ms (mean 49.7), 1.51x by median, 1.49x by mean.
/// </para>
/// </remarks>
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 25)]
public class ColdRefreshBenchmarks
{
    private readonly List<double> frameMilliseconds = [];
    private readonly List<double> longestFrames = [];
    private RunningContentServer server = null!;
    private SoundsBenchHost? screen;
    private (string Path, bool IsSound) slowest;

    [GlobalSetup]
    public void Setup()
    {
        server = ContentServerHost.StartAsync(new ContentServerOptions { RootPath = SoundsBenchHost.ContentRoot, Port = 0 }).GetAwaiter().GetResult();
        var served = JsonTavButtonsMapper.FromJson(File.ReadAllText(Path.Combine(SoundsBenchHost.ContentRoot, "sounds-catalog-v2.json")));
        var packaged = Directory.GetFiles(Path.Combine(SoundsBenchHost.RepoRoot, "src", "Soundboard.Desktop", "Resources", "Buttons", "Sounds")).Length;
        var assets = served.Skip(packaged).SelectMany(b => new[] { (b.GetSoundPath(), true), (b.GetImagePath(), false) }).ToArray();

        // Each asset once, cold, twice over: the slowest of the better of the two times.
        var times = assets.ToDictionary(a => a, _ => double.MaxValue);
        for (var round = 0; round < 2; round++)
        {
            using var probe = new SoundsBenchHost(server.BaseUrl, SoundsBenchHost.EmptyScreen);
            foreach (var asset in assets)
            {
                times[asset] = Math.Min(times[asset], Retrieve(probe, asset));
            }
        }

        slowest = times.MaxBy(t => t.Value).Key;
        Console.WriteLine($"// Slowest single asset: {slowest.Path} ({times[slowest]:F1} ms)");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (frameMilliseconds.Count > 0)
        {
            var sorted = frameMilliseconds.Order().ToArray();
            Console.WriteLine($"// Refresh frames: {sorted.Length}, median {sorted[sorted.Length / 2]:F2} ms, longest {sorted[^1]:F2} ms, longer than 33 ms: {sorted.Count(f => f > 33)}");
            Console.WriteLine("// Longest frame of each refresh, in order (ms): " + string.Join(" ", longestFrames.Select(f => f.ToString("F1", System.Globalization.CultureInfo.InvariantCulture))));
        }
    }

    [IterationSetup(Target = nameof(SlowestSingleAsset))]
    public void FreshProbe() => screen = new SoundsBenchHost(server.BaseUrl, SoundsBenchHost.EmptyScreen);

    [IterationSetup(Target = nameof(ColdRefreshOfTheServedCatalog))]
    public void FreshInstall() => screen = new SoundsBenchHost(server.BaseUrl, open: false);

    [IterationCleanup]
    public void Close()
    {
        screen?.Dispose();
        screen = null;
    }

    [Benchmark(Baseline = true)]
    public double SlowestSingleAsset() => Retrieve(screen!, slowest);

    [Benchmark]
    public int ColdRefreshOfTheServedCatalog()
    {
        var (_, longest, frames) = PacedFrames.RunUntil(screen!.Host, () => screen.Refreshed, frameMilliseconds.Add);
        longestFrames.Add(longest);
        if (screen.Container!.Buttons.Count < 39)
        {
            throw new InvalidOperationException("The refresh left buttons out: " + screen.Container.Buttons.Count);
        }

        return frames;
    }

    private static double Retrieve(SoundsBenchHost probe, (string Path, bool IsSound) asset)
    {
        var done = false;
        var clock = Stopwatch.StartNew();
        using (probe.Host.Runtime.MakeCurrent())
        {
            if (asset.IsSound)
            {
                RemoteAssetsProvider.ProvideRetrieveRemoteAsset<AudioClip>().Execute(asset.Path).Subscribe(_ => { }, () => done = true);
            }
            else
            {
                RemoteAssetsProvider.ProvideRetrieveRemoteAsset<Texture>().Execute(asset.Path).Subscribe(_ => { }, () => done = true);
            }
        }

        PacedFrames.RunUntil(probe.Host, () => done);
        return clock.Elapsed.TotalMilliseconds;
    }
}
