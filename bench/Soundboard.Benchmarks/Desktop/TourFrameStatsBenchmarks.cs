using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.Benchmarks.Desktop;

/// <summary>
/// The desktop app's own frame statistics over its scripted tour of every screen (the pop-its, a match and
/// its result popup, the shop and its grown-up check, the sounds, the information popup), against the
/// content server on loopback. Each launch starts from an empty data folder that has met the first-run
/// aids, so the tour downloads the served catalog as a returning child's first day would. The time of a
/// whole launch is what BenchmarkDotNet shows; the figures that matter are logged: the app work of every
/// frame of every launch, its median, 99th percentile and longest, and the draw and wait beside it.
/// Needs a display (run under xvfb-run) and `dotnet build -c Release` first.
/// </summary>
/// <remarks>
/// Figures (Release, xvfb 1280x1024 with the software rasteriser, a shared 15-core machine; 3 launches of 1,250 frames, every frame):
/// <code>
/// load 13-21:  app work p50 0.395 ms   p99 8.481 ms    max 270.4 ms   (p99 per launch 14.2, 6.8, 7.9 ms; the first launch writes the start-up profile)
///              draw     p50 10.50 ms   p99 38.39 ms    max 428.9 ms
///              wait     p50 5.747 ms   p99 8.737 ms    max 12.05 ms   18 of 3,750 frames over 16 ms of app work
/// load 42-78:  app work p50 0.254 ms   p99 10.40 ms    max 250.6 ms   draw p50 26.9 ms: the rasteriser starved, frames at ~35 a second
/// </code>
/// The longest app work is the first two frames (booting the scenes); the other long ones fall on the tour's
/// steps, as a screen loads. Draw here is the software rasteriser's.
/// </remarks>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 3)]
public class TourFrameStatsBenchmarks
{
    /// <summary>Past the tour's last step (eleven steps a second and a half apart) with a few seconds to spare.</summary>
    private const int Frames = 1250;

    private readonly List<(double AppWork, double Draw, double Wait)> frames = [];
    private readonly List<double> appWorkP99s = [];
    private TourSetting setting = null!;
    private string app = "";
    private int launch;

    [GlobalSetup]
    public void Setup()
    {
        var repo = SoundButtons.SoundsBenchHost.RepoRoot;
        app = Path.Combine(repo, "src", "Soundboard.Desktop", "bin", "Release", "net10.0", "Soundboard.Desktop.dll");
        if (!File.Exists(app))
        {
            throw new InvalidOperationException($"Build first (dotnet build -c Release): {app}");
        }

        setting = new TourSetting("tour");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        setting.Dispose();
        if (frames.Count == 0)
        {
            return;
        }

        Console.WriteLine($"// Tour frames: {frames.Count} over {launch} launches; longer than 16 ms of app work: {frames.Count(f => f.AppWork > 16)}");
        Console.WriteLine("// App work: " + Figures(frames.Select(f => f.AppWork)));
        Console.WriteLine("// Draw:     " + Figures(frames.Select(f => f.Draw)));
        Console.WriteLine("// Wait:     " + Figures(frames.Select(f => f.Wait)));
        Console.WriteLine("// App work p99 of each launch (ms): " + string.Join(" ", appWorkP99s.Select(p => p.ToString("F3", CultureInfo.InvariantCulture))));
    }

    [Benchmark]
    public int DesktopAppTour()
    {
        launch++;
        var data = setting.DataFolder(launch);
        var stats = Path.Combine(setting.Root, $"frames-{launch}.csv");

        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { app, "--scenario", "tour", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--frame-stats", stats, "--verbose" })
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["SOUNDBOARD_DATA_DIR"] = data;
        start.Environment["SOUNDBOARD_CONTENT_URL"] = setting.ContentUrl;
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(setting.Root, "cache");
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 || !output.Contains("step 11 of 11", StringComparison.Ordinal))
        {
            throw new InvalidOperationException($"The tour did not run to its end (exit {process.ExitCode}): {errors.GetAwaiter().GetResult()}");
        }

        var lines = File.ReadAllLines(stats);
        if (lines[0] != FrameStatsWriter.Header || lines.Length != Frames + 1)
        {
            throw new InvalidOperationException($"{stats} holds {lines.Length - 1} frames under '{lines[0]}'.");
        }

        var first = frames.Count;
        foreach (var line in lines.Skip(1))
        {
            var fields = line.Split(',');
            frames.Add((Parse(fields[1]), Parse(fields[2]), Parse(fields[3])));
        }

        appWorkP99s.Add(Percentile(frames.Skip(first).Select(f => f.AppWork).Order().ToArray(), 0.99));

        return process.ExitCode;
    }

    private static double Parse(string milliseconds) => double.Parse(milliseconds, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static string Figures(IEnumerable<double> milliseconds)
    {
        var sorted = milliseconds.Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture, $"p50 {Percentile(sorted, 0.5):F3} ms, p99 {Percentile(sorted, 0.99):F3} ms, max {sorted[^1]:F3} ms");
    }

    // The nearest-rank percentile of figures already in order.
    private static double Percentile(double[] sorted, double share) =>
        sorted[(int)Math.Clamp(Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
}
