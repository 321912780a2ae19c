using Soundboard.ContentServer.Testing;
using Soundboard.Engine.Platform;

namespace Soundboard.Desktop.Tests;

/// <summary>The development build, with its embedded content server, stopped from a terminal or a service manager.</summary>
public sealed class StopTests
{
    /// <summary>A guard against hangs while starting; nothing waits for it when things work.</summary>
    private static readonly TimeSpan StartGuard = TimeSpan.FromMinutes(1);

    /// <summary>As quick as the window's close button is expected to be.</summary>
    private static readonly TimeSpan StopDeadline = TimeSpan.FromSeconds(2);

    [SkippableTheory]
    [InlineData(ChildProcess.SigInt)]
    [InlineData(ChildProcess.SigTerm)]
    public void AStopSignal_ClosesTheApp_AsItsCloseButtonDoes(int signal)
    {
        Skip.IfNot(DesktopApp.HasDisplay, "No display: run under xvfb-run to open the window.");
        Skip.If(OperatingSystem.IsWindows(), "POSIX signals.");
        using var sandbox = new DesktopSandbox();
        var seeded = new JsonFilePreferences(sandbox.PreferencesFile);
        seeded.SetInt("candies_stock", 77);
        seeded.Save();

        var frameStats = Path.Combine(sandbox.Root, "frames.csv");
        using var app = ChildProcess.StartDotnet(Path.Combine(DesktopApp.DevelopmentOutputFolder, "Soundboard.Desktop.dll"), ["--verbose", "--frame-stats", frameStats], sandbox.Environment);
        // The catalog came from the embedded server and the list was refreshed: app and server both at work.
        app.WaitForLine(line => line.Contains("/sounds-catalog-v2.json", StringComparison.Ordinal), StartGuard);
        app.WaitForLine(line => line.Contains("Biblioteca de sonidos actualizada", StringComparison.Ordinal), StartGuard);
        app.Signal(signal);

        Assert.True(app.WaitForExit(StopDeadline), $"still running {StopDeadline.TotalSeconds} s after the signal");
        Assert.True(app.ExitCode == 0, $"exit {app.ExitCode}: {app.Errors}");
        var saved = new JsonFilePreferences(sandbox.PreferencesFile);
        Assert.Equal(77, saved.GetInt("candies_stock"));
        Assert.False(string.IsNullOrEmpty(saved.GetString("playable_sounds")), "the run's own state was not saved");

        // Every frame up to the signal, each line whole, numbered without a gap.
        var rows = File.ReadAllText(frameStats).Split('\n');
        Assert.Equal("", rows[^1]);
        Assert.Equal(Soundboard.Engine.Diagnostics.FrameStatsWriter.Header, rows[0]);
        Assert.True(rows.Length > 3, $"{rows.Length - 2} frames recorded");
        Assert.Equal(Enumerable.Range(1, rows.Length - 2).Select(frame => $"{frame},"), rows[1..^1].Select(row => row[..(row.IndexOf(',', StringComparison.Ordinal) + 1)]));
        Assert.All(rows[1..^1], row => Assert.Equal(3, row.Count(c => c == ',')));
    }
}
