using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Soundboard.Benchmarks.Desktop;

/// <summary>
/// Resident memory of the published app after its scripted tour of every screen, beside the bare window
/// published the same way after as many frames, each read from /proc while it runs. The tour starts from
/// an empty data folder that has met the first-run aids, against the content server on loopback, so it
/// downloads and decodes the served catalog as well. What BenchmarkDotNet times is a whole launch; the
/// figures that matter are logged: each side's resident memory just before it closes.
/// Needs a display (run under xvfb-run) and both published first (see <see cref="StartupBenchmarks"/>).
/// </summary>
/// <remarks>
/// Figures (published ahead of time, xvfb 1280x1024 with the software rasteriser, a shared 15-core machine):
/// <code>
/// before (ReadyToRun, tour of 900 frames):       bare 115.1 MiB   app 283.1 MiB   +168 MiB
/// compiled ahead of time:                         bare 111.9 MiB   app 263.0 MiB   +151 MiB
/// + large blocks handed back, two C arenas:       bare 112.1 MiB   app 183.5 MiB   +71 MiB
/// + the large-object heap compacted when holey:   bare  92.7 MiB   app 184.4 MiB   +92 MiB  (noise: the bare window moves 92-114)
/// + one collection once the screens settle:       bare 113.8 MiB   app 149.2 MiB   +35 MiB  (tour of 1,500 frames)
/// without the start-up rehearsal (it turned off):  bare 113.8 MiB   app 137.6 MiB   +24 MiB  (134.5-150.8)
/// with it:                                         bare  87.5 MiB   app 156.9 MiB   +69 MiB  (134.6-161.1)
/// with it, its memory handed back at its end:      bare  92.8 MiB   app 154.5 MiB   +62 MiB  (145.6-156.5)
/// </code>
/// Those figures were the last reading before the process ended, which often fell in its teardown:
/// the app's resident memory drops by some 55 MiB in its final 40 ms as textures and the window's
/// buffers are handed back, so they read low and moved from run to run. Read a second before the end:
/// <code>
/// the same build:                                  bare 113.8 MiB   app 192.3 MiB   +79 MiB  (192.0-197.1)
/// + pixels packed from the decoder's buffer, in a pool that keeps two buffers a size:
///                                                  bare 113.8 MiB   app 180.9 MiB   +67 MiB  (180.7-181.9)
/// + the pop-its' pictures kept at 256 a side, fonts without a copy of each glyph:
///                                                  bare 113.8 MiB   app 165.5 MiB   +52 MiB  (162.4-165.6)
/// + no text on the first screens past the fonts' base size (the next level's placeholder number had
///   made the bold font rasterise a second atlas at twice the size, 4 MiB, for one frame):
///                                                  bare 113.7 MiB   app 163.3 MiB   +50 MiB  (162.3-163.7)
/// + glyph atlases packed to size at a byte a pixel (each font's was 1024 x 1024 at two bytes, 2 MiB):
///                                                  bare 113.7 MiB   app 158.2 MiB   +45 MiB  (155.6-163.1, two runs)
/// + pictures inflated by the runtime's zlib: its small blocks left the C heap holey by some 4 MiB
///                                                  bare 113.7 MiB   app 162.9 MiB   +49 MiB  (158.8-164.9, three runs)
/// + the C heap trimmed after a settled screen's collection:
///                                                  bare 113.7 MiB   app 158.6 MiB   +45 MiB  (155.2-160.1, two runs)
/// </code>
/// The sounds screen scrolled far down after the first refresh (scenario sounds-far), the served 39
/// sounds against a generated catalog of 1,000: before the sounds' pictures had a budget, every one
/// stayed as a texture, 310 MiB against 158 MiB (1.96×, read by hand at the top of the list); with
/// the budget of 32 MiB, 209.8 MiB (207.8-211.6) against 152.4 MiB (151.8-153.2), 1.38×. Tour, same
/// run: bare 113.8 MiB, app 159.2 MiB (158.3-159.8), +45 MiB.
/// The bare window opening the sound card too (none here: its attempt still loads the sound server's
/// client, ALSA and their codecs, as the app's does): 116.3 MiB (116.2-120.6) against 113.7 MiB
/// without. Same run: app after the tour 160.2 MiB (159.5-160.3), +46.5 MiB over the bare window and
/// +43.9 MiB over the one that opens the sound card; the served 39 sounds far down the list 151.0 MiB,
/// 1,000 sounds 210.6 MiB (1.39×).
/// Then (read from the app and /proc at frame 1,350): 113 textures hold 10.9 MiB; the managed heap is
/// 13.2 MiB committed, nearly all of it clips (two budgets of 8 MiB, the packaged sounds' and the
/// downloaded ones', and the interface's sounds, kept for the run); the C heap holds 9.7 MiB more in
/// use than the bare window's, and the app has 51 threads to the bare window's 33. Of the app's resident
/// memory 81.5 MiB is mapped files (the bare window's 68): the software rasteriser's LLVM is 56.5 MiB of
/// both, and the ahead-of-time code 9.2 MiB.
/// Before those two, at the end of the tour the managed heap was 15 MiB (29 MiB before the packing pool), 12 of them the
/// clips; 113 textures held 22.7 MiB as uploaded (the 53 cards' pictures 6.6 MiB of it; a pop-it's
/// picture, 512×512, is half a MiB); the ahead-of-time code is 9 MiB.
/// On the sounds screen 5.5 s after start the rehearsal's cost is 1-2 MiB (145 against 144 MiB, and 144
/// against 142). The textures are in the process only because the software rasteriser keeps them there;
/// a graphics card keeps them in its own memory.
/// </remarks>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 3)]
public class PublishedMemoryBenchmarks
{
    /// <summary>Past the tour's last step, and the two quiet seconds after it in which memory is handed back.</summary>
    private const int Frames = 1500;

    private readonly List<double> bareMiB = [];
    private readonly List<double> bareWithAudioMiB = [];
    private readonly List<double> appMiB = [];
    private readonly List<double> servedListMiB = [];
    private readonly List<double> largeListMiB = [];
    private TourSetting setting = null!;
    private SoundButtons.Fixtures.CatalogServer? large;
    private string app = "";
    private string bare = "";
    private int launch;

    [GlobalSetup]
    public void Setup()
    {
        var repo = SoundButtons.SoundsBenchHost.RepoRoot;
        app = Path.Combine(repo, "artifacts", "publish", "linux-x64", "Soundboard.Desktop");
        bare = Path.Combine(repo, "artifacts", "publish", "bare-linux-x64", "Soundboard.BareWindow");
        if (!File.Exists(app) || !File.Exists(bare))
        {
            throw new InvalidOperationException($"Publish both first: {app}, {bare}");
        }

        setting = new TourSetting("memory");
    }

    [GlobalSetup(Target = nameof(PublishedAppWithAThousandSounds))]
    public void SetupLarge()
    {
        Setup();
        large = new SoundButtons.Fixtures.CatalogServer(1000);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        setting.Dispose();
        large?.Dispose();
        // BenchmarkDotNet runs each side in a process of its own: each logs its own figures.
        foreach (var (name, figures) in new[] { ("Bare window", bareMiB), ("Bare window opening the sound card too", bareWithAudioMiB), ("App after the tour", appMiB), ("Served 39 sounds, far down the list", servedListMiB), ("1,000 sounds, far down the list", largeListMiB) })
        {
            if (figures.Count > 0)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"// {name}: resident at the end, median {Median(figures):F1} MiB ({string.Join(" ", figures.Select(m => m.ToString("F1", CultureInfo.InvariantCulture)))})"));
            }
        }
    }

    [Benchmark(Baseline = true)]
    public double BareWindow()
    {
        var resident = Run(bare, ["--frames", Frames.ToString(CultureInfo.InvariantCulture)], _ => { });
        bareMiB.Add(resident);
        return resident;
    }

    /// <summary>
    /// The same, opening the sound card as the app does: with or without one, the sound server's client
    /// and its libraries are loaded, which the app pays for any sound and the bare window does not.
    /// </summary>
    [Benchmark]
    public double BareWindowOpeningTheSoundCard()
    {
        var resident = Run(bare, ["--frames", Frames.ToString(CultureInfo.InvariantCulture), "--audio"], _ => { });
        bareWithAudioMiB.Add(resident);
        return resident;
    }

    [Benchmark]
    public double PublishedAppAfterTheTour()
    {
        launch++;
        var data = setting.DataFolder(launch);
        var resident = Run(app, ["--scenario", "tour", "--frames", Frames.ToString(CultureInfo.InvariantCulture)], start =>
        {
            start.Environment["SOUNDBOARD_DATA_DIR"] = data;
            start.Environment["SOUNDBOARD_CONTENT_URL"] = setting.ContentUrl;
        });
        appMiB.Add(resident);
        return resident;
    }

    /// <summary>The sounds screen after the first refresh, scrolled far down: the served catalog's 39 sounds.</summary>
    [Benchmark]
    public double PublishedAppWithTheServedSounds()
    {
        var resident = FarDownTheList(setting.ContentUrl);
        servedListMiB.Add(resident);
        return resident;
    }

    /// <summary>The same with a generated catalog of 1,000 sounds: what grows with a catalog is in budgets.</summary>
    [Benchmark]
    public double PublishedAppWithAThousandSounds()
    {
        var resident = FarDownTheList(large!.BaseUrl);
        largeListMiB.Add(resident);
        return resident;
    }

    private double FarDownTheList(string contentUrl)
    {
        launch++;
        var data = setting.DataFolder(launch);
        return Run(app, ["--scenario", "sounds-far", "--frames", Frames.ToString(CultureInfo.InvariantCulture)], start =>
        {
            start.Environment["SOUNDBOARD_DATA_DIR"] = data;
            start.Environment["SOUNDBOARD_CONTENT_URL"] = contentUrl;
        });
    }

    // Read every 20 ms; the figure is the last reading at least a second before the process ended. The
    // very last readings fall in the teardown, which hands back textures and the window's buffers: the
    // app's fell by 55 MiB in its final 40 ms, so the last reading said more about when it was taken.
    private double Run(string executable, string[] arguments, Action<ProcessStartInfo> prepare)
    {
        var start = new ProcessStartInfo(executable) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["XDG_CACHE_HOME"] = Path.Combine(setting.Root, "cache");
        prepare(start);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var readings = new List<(TimeSpan At, long KiB)>();
        var clock = Stopwatch.StartNew();
        var status = $"/proc/{process.Id}/status";
        while (!process.WaitForExit(20))
        {
            try
            {
                var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
                if (line is not null)
                {
                    readings.Add((clock.Elapsed, long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture)));
                }
            }
            catch (IOException)
            {
                // Gone between the check and the read.
            }
        }

        output.GetAwaiter().GetResult();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{executable} exited {process.ExitCode}: {errors.GetAwaiter().GetResult()}");
        }

        var end = clock.Elapsed - TimeSpan.FromSeconds(1);
        return readings.LastOrDefault(r => r.At <= end).KiB / 1024.0;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
