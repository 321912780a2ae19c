using System.Diagnostics;
using System.Reflection;
using Soundboard.App.Periphery;
using Soundboard.Engine.Platform;

namespace Soundboard.Desktop.Tests;

/// <summary>Starts the built desktop app in a child process, with its own data folder, as a person would start it.</summary>
internal static class DesktopApp
{
    public static readonly string ScreenshotFolder = Path.Combine(FindRepoRoot(), "artifacts", "screenshots");

    public static string OutputFolder =>
        typeof(DesktopApp).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "DesktopOutput").Value!;

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static (int ExitCode, string Output, string Errors) Run(string dataPath, IEnumerable<string> args, Action<ProcessStartInfo>? configure = null, bool firstRunAids = false)
    {
        if (!firstRunAids)
        {
            SkipFirstRunAids(dataPath);
        }

        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = OutputFolder,
        };
        start.ArgumentList.Add(Path.Combine(OutputFolder, "Soundboard.Desktop.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["SOUNDBOARD_DATA_DIR"] = dataPath;
        configure?.Invoke(start);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The desktop app did not quit by itself.");
        }

        return (process.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
    }

    /// <summary>Most visits are about what comes after the tutorial and the pointers: a fresh folder starts with them seen.</summary>
    private static void SkipFirstRunAids(string dataPath)
    {
        var file = Path.Combine(dataPath, "preferences.json");
        if (!Directory.Exists(dataPath) || File.Exists(file) || Directory.Exists(file))
        {
            return;
        }

        var preferences = new JsonFilePreferences(file);
        FirstRunAids.MarkAllSeen(preferences);
        preferences.Flush(TimeSpan.FromSeconds(10));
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

        return AppContext.BaseDirectory;
    }
}
