using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Soundboard.Benchmarks.Desktop;

/// <summary>
/// Start-up of the desktop app to the first frame of the sounds screen, beside a bare Raylib program
/// that opens a window and draws one frame. Needs a display (run under xvfb-run).
/// </summary>
/// <remarks>
/// Figures (Release, xvfb 1280x1024, a shared 15-core machine under load; medians of interleaved launches):
/// <code>
/// before:                 bare 308.5 ms   app 850.8 ms   2.76x
/// background JIT + audio: bare 301.8 ms   app 495.3 ms   1.64x   (further runs, load 3-8: 1.57x, 1.62x, 1.77x, 1.87x)
/// warm-up threads removed (load 4): bare 274.2 ms   app 490.9 ms   1.79x   (dotnet build -c Release, profile present)
/// published precompiled (ReadyToRun, load 4): bare 256.3 ms   app 351.7 ms   1.37x   (1.34x at load 60-76)
/// later, with the screens of the pop-its, same kind: bare 379.6 ms   app 624.6 ms   1.85x   (load 6; 2.2x at load 3)
/// published ahead of time (NativeAOT, load 6):      bare 338.1 ms   app 464.2 ms   1.37x   (1.43x at load 3); the figure that ships
/// dotnet build, start-up profile present vs none:   bare 352.0 ms   app 678.1 ms   1.93x   vs   923.7 ms   2.62x
/// NativeAOT with the start-up rehearsal vs without:  bare 315.4 ms   app 387.4 ms   1.23x   vs   409.6 ms   1.30x   (25 interleaved launches, load 3)
/// + font glyphs rasterised while the window opens:   bare 321.0 ms   app 385.1 ms   1.20x   vs   409.2 ms   1.28x   (20 launches, load 2-8)
/// + the rehearsal's memory handed back at its end:   bare 295.6 ms   app 369.6 ms   1.25x   vs   391.8 ms   1.33x   (15 launches, load 4-7)
/// + the process ended once all is saved, the window left to the system (a third of a second between launches, 15 each, load 2):
///                                                    bare 283.0 ms   app 326.5 ms   1.15x   vs the build before it 339.6 ms   1.20x
/// this benchmark itself (its launches one after another, not interleaved): bare 299.2 ms   app 347.3 ms   1.17x
/// </code>
/// Launched back to back, each launch also waits out the X server resetting after the last one: Xvfb
/// resets once its last client is gone (about 35 ms), and which launch pays for it depends on how soon
/// each connects and how soon the one before let go of the display. Interleaved launches without a
/// pause gave 1.02x to 1.14x for the same two builds, with a third of a second between launches 1.15x;
/// with a client holding the display for the whole run (no resets at all) 1.23x and 1.25x, where the
/// build before it gave 1.30x and 1.22x. Differences of a few per cent are within that spread.
/// With the glyph atlases packed to size at a byte a pixel (a quarter of the bytes to upload) and the
/// pictures inflated by the runtime's zlib, this bench as it runs: bare 217.9 ms, app 250.7 ms, 1.15x
/// (means; the build before, 1.17x).
/// The rehearsal boots the app without a window on another thread while the window opens (about 120 ms
/// of its ~300): the first frame's update then takes 6-11 ms instead of 34-53 ms and booting 13-15 ms
/// instead of 25-28. What is left over the bare window is mostly the first full draw on the software
/// rasteriser (about 28 ms) and the fonts. SOUNDBOARD_NO_REHEARSAL=1 turns it off, for this comparison.
/// Of the ahead-of-time app's extra ~120 ms: booting the scenes ~26 ms (12.6 of them rasterising the two
/// fonts), the first frame's update ~33 ms, building its draw ~13 ms and the software rasteriser's swap
/// ~15-25 ms. A profile of the main thread puts about three quarters of the managed part in the runtime's
/// type loader, building the generic instantiations System.Reactive's operators dispatch to (generic
/// virtual methods) the first time each is used; that is the price of the reactive code on this runtime.
/// The start-up profile only serves "dotnet build" runs, and there it is worth 0.7x; the runtime writes
/// it whenever recording stops (at exit, or when stopped earlier), so it cannot be kept unwritten while
/// it is fresh. The installable build has none and writes nothing at exit.
/// "Published" needs both published first:
/// dotnet publish src/Soundboard.Desktop -c Release -r linux-x64 -o artifacts/publish/linux-x64;
/// dotnet publish bench/Soundboard.BareWindow -c Release -r linux-x64 -o artifacts/publish/bare-linux-x64.
/// Every launch is pointed at a loopback port nothing listens on: a benchmark never reaches the network.
/// </remarks>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 7)]
public class StartupBenchmarks
{
    private const string NoContentServer = "http://127.0.0.1:9";

    private string[] desktop = [];
    private string[] bare = [];
    private string data = "";

    /// <summary>"Build": dotnet build -c Release, run by dotnet. "Published": the ahead-of-time published folders.</summary>
    [Params("Build", "Published")]
    public string Kind { get; set; } = "Build";

    [GlobalSetup]
    public void Setup()
    {
        var root = FindRepoRoot();
        if (Kind == "Published")
        {
            desktop = [Path.Combine(root, "artifacts", "publish", "linux-x64", "Soundboard.Desktop")];
            bare = [Path.Combine(root, "artifacts", "publish", "bare-linux-x64", "Soundboard.BareWindow")];
        }
        else
        {
            desktop = ["dotnet", Path.Combine(root, "src", "Soundboard.Desktop", "bin", "Release", "net10.0", "Soundboard.Desktop.dll")];
            bare = ["dotnet", Path.Combine(root, "bench", "Soundboard.BareWindow", "bin", "Release", "net10.0", "Soundboard.BareWindow.dll")];
        }

        if (!File.Exists(desktop[^1]) || !File.Exists(bare[^1]))
        {
            throw new InvalidOperationException($"Build or publish first ({Kind}): {desktop[^1]}, {bare[^1]}");
        }

        data = Directory.CreateTempSubdirectory("soundboard-bench-").FullName;
    }

    [Benchmark(Baseline = true)]
    public int BareRaylibWindow() => Run(bare);

    [Benchmark]
    public int DesktopAppToFirstSoundsFrame() => Run([.. desktop, "--quit-when-ready"]);

    private int Run(string[] command)
    {
        var start = new ProcessStartInfo(command[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in command.Skip(1))
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["SOUNDBOARD_DATA_DIR"] = data;
        start.Environment["SOUNDBOARD_CONTENT_URL"] = NoContentServer;
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }
    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Soundboard.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Run from inside the repository.");
    }
}
