using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Soundboard.Benchmarks.Desktop;

/// <summary>
/// Start-up of the desktop app to the first frame of the sounds screen, beside a bare Raylib program
/// that opens a window and draws one frame. Needs a display (run under xvfb-run).
/// </summary>
/// <remarks>
/// Figures (Release, JIT, xvfb 1280x1024, a shared 15-core machine; means of 7 launches):
/// <code>
/// before:                 bare 308.5 ms   app 850.8 ms   2.76x
/// background JIT + audio: bare 301.8 ms   app 495.3 ms   1.64x   (further runs, load 3-8: 1.57x, 1.62x, 1.77x, 1.87x)
/// </code>
/// Most of the app's extra time was the JIT. The launch replays the previous launch's JIT profile
/// (the user's cache folder) on background threads, and compiles our assemblies and libraries ahead while the
/// window opens; the profile's write at exit costs about 40 ms. The sound card opens beside the window.
/// </remarks>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 7)]
public class StartupBenchmarks
{
    private string desktop = "";
    private string bare = "";
    private string data = "";

    [GlobalSetup]
    public void Setup()
    {
        var root = FindRepoRoot();
        desktop = Path.Combine(root, "src", "Soundboard.Desktop", "bin", "Release", "net10.0", "Soundboard.Desktop.dll");
        bare = Path.Combine(root, "bench", "Soundboard.BareWindow", "bin", "Release", "net10.0", "Soundboard.BareWindow.dll");
        if (!File.Exists(desktop) || !File.Exists(bare))
        {
            throw new InvalidOperationException("Build first: dotnet build -c Release src/Soundboard.Desktop bench/Soundboard.BareWindow");
        }

        data = Directory.CreateTempSubdirectory("soundboard-bench-").FullName;
    }

    [Benchmark(Baseline = true)]
    public int BareRaylibWindow() => Run(bare);

    [Benchmark]
    public int DesktopAppToFirstSoundsFrame() => Run(desktop, "--quit-when-ready");

    private int Run(string dll, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["SOUNDBOARD_DATA_DIR"] = data;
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
