using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Soundboard.Benchmarks.Desktop;

/// <summary>
/// Start-up of the desktop app to the first frame of the sounds screen, beside a bare Raylib program
/// that opens a window and draws one frame. Needs a display (run under xvfb-run).
/// </summary>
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
