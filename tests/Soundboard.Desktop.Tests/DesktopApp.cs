using System.Diagnostics;
using System.Reflection;

namespace Soundboard.Desktop.Tests;

/// <summary>Starts the built desktop app in a child process, with its own data folder, as a person would start it.</summary>
internal static class DesktopApp
{
    public static readonly string ScreenshotFolder = Path.Combine(FindRepoRoot(), "artifacts", "screenshots");

    public static string OutputFolder =>
        typeof(DesktopApp).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "DesktopOutput").Value!;

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Where CI publishes the installable build before the tests (`dotnet publish src/Soundboard.Desktop -c Release -r linux-x64 -o artifacts/publish/linux-x64`).</summary>
    public static string PublishedFolder =>
        Environment.GetEnvironmentVariable("SOUNDBOARD_PUBLISHED_APP") is { Length: > 0 } folder ? folder : Path.Combine(FindRepoRoot(), "artifacts", "publish", "linux-x64");

    /// <summary>A loopback port nothing listens on: a run that is not given a server never reaches the network.</summary>
    public const string NoContentServer = "http://127.0.0.1:9";

    public static (int ExitCode, string Output, string Errors) Run(string dataPath, IEnumerable<string> args, Action<ProcessStartInfo>? configure = null)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = OutputFolder };
        start.ArgumentList.Add(Path.Combine(OutputFolder, "Soundboard.Desktop.dll"));
        return Run(start, dataPath, args, configure);
    }

    /// <summary>Runs the published, ahead-of-time compiled app, as a family starts it.</summary>
    public static (int ExitCode, string Output, string Errors) RunPublished(string dataPath, IEnumerable<string> args, Action<ProcessStartInfo>? configure = null) =>
        Run(new ProcessStartInfo(Path.Combine(PublishedFolder, "Soundboard.Desktop")) { WorkingDirectory = PublishedFolder }, dataPath, args, configure);

    private static (int ExitCode, string Output, string Errors) Run(ProcessStartInfo start, string dataPath, IEnumerable<string> args, Action<ProcessStartInfo>? configure)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["SOUNDBOARD_DATA_DIR"] = dataPath;
        start.Environment["SOUNDBOARD_CONTENT_URL"] = NoContentServer;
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
