using System.Diagnostics;
using System.Reflection;

namespace Soundboard.Desktop.Tests;

/// <summary>Starts the built desktop app in a child process, in a sandbox of its own, as a person would start it.</summary>
internal static class DesktopApp
{
    public static readonly string RepoRoot = FindRepoRoot();

    public static readonly string ScreenshotFolder = Path.Combine(RepoRoot, "artifacts", "screenshots");

    /// <summary>The app as built with the tests' configuration.</summary>
    public static string OutputFolder => Metadata("DesktopOutput");

    /// <summary>The development build (Debug), which embeds the content server.</summary>
    public static string DevelopmentOutputFolder => Metadata("DesktopDevelopmentOutput");

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Where CI publishes the installable build before the tests (`dotnet publish src/Soundboard.Desktop -c Release -r linux-x64 -o artifacts/publish/linux-x64`).</summary>
    public static string PublishedFolder =>
        Environment.GetEnvironmentVariable("SOUNDBOARD_PUBLISHED_APP") is { Length: > 0 } folder ? folder : Path.Combine(RepoRoot, "artifacts", "publish", "linux-x64");

    /// <summary>A loopback port nothing listens on: a run that is not given a server never reaches the network.</summary>
    public const string NoContentServer = "http://127.0.0.1:9";

    /// <param name="development">Runs the development build (Debug: the embedded content server, the debug menu).</param>
    public static (int ExitCode, string Output, string Errors) Run(DesktopSandbox sandbox, IEnumerable<string> args, Action<ProcessStartInfo>? configure = null, bool development = false)
    {
        var folder = development ? DevelopmentOutputFolder : OutputFolder;
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = folder };
        start.ArgumentList.Add(Path.Combine(folder, "Soundboard.Desktop.dll"));
        return Run(start, sandbox, args, configure);
    }

    /// <summary>Runs the published, self-contained app, as a family starts it.</summary>
    public static (int ExitCode, string Output, string Errors) RunPublished(DesktopSandbox sandbox, IEnumerable<string> args, Action<ProcessStartInfo>? configure = null) =>
        Run(new ProcessStartInfo(Path.Combine(PublishedFolder, "Soundboard.Desktop")) { WorkingDirectory = PublishedFolder }, sandbox, args, configure);

    private static (int ExitCode, string Output, string Errors) Run(ProcessStartInfo start, DesktopSandbox sandbox, IEnumerable<string> args, Action<ProcessStartInfo>? configure)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in sandbox.Environment)
        {
            start.Environment[name] = value;
        }

        // No diagnostics pipes left in the temporary folder by a child that has to be killed.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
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

    private static string Metadata(string key) =>
        typeof(DesktopApp).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value!;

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
