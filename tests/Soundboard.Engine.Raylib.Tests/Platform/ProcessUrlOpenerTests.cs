/*
 * Checks which addresses the opener hands to the system's opening command, and how refusals and
 * failures are told. The delegate given to the opener replaces the process start, so no browser
 * runs: it receives the ProcessStartInfo and returns a task with the exit code. Refusals and start
 * errors are read from the log of the current runtime, which the constructor sets up; failed
 * starts and non-zero exits also reach Failures.
 */
using System.Diagnostics;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Raylib.Platform;
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Raylib.Tests.Platform;

public sealed class ProcessUrlOpenerTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly MemoryLogSink log = new();
    private readonly IDisposable current;
    /// <summary>
    /// xUnit builds a new instance for each test case, so this list and the log start empty.
    /// </summary>
    private readonly List<ProcessStartInfo> started = [];
    private readonly ProcessUrlOpener opener;

    public ProcessUrlOpenerTests()
    {
        var runtime = new EngineRuntime(new EngineRuntimeOptions(new PlatformInfo(RuntimePlatform.LinuxDesktop, false), new DataFolder(data.Path), new InMemoryPreferences(), new ProcessUrlOpener(_ => Task.FromResult(0))));
        runtime.Log.AddSink(log);
        // The opener under test is given no log, so its lines reach the sink only while this
        // runtime is current.
        current = runtime.MakeCurrent();
        opener = new ProcessUrlOpener(info =>
        {
            started.Add(info);
            return Task.FromResult(0);
        });
    }

    /// <summary>
    /// The address is passed on normalised: scheme and host in lower case, a slash for an empty
    /// path, ñ and the quote percent-encoded, and existing escapes not encoded twice.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/premio?id=3&lang=es", "https://example.com/premio?id=3&lang=es")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.com/a", "https://example.com/a")]
    [InlineData("https://example.com/ni%C3%B1os", "https://example.com/ni%C3%B1os")]
    [InlineData("https://example.com/niños", "https://example.com/ni%C3%B1os")]
    [InlineData("https://example.com/a\"b", "https://example.com/a%22b")]
    public void Open_AbsoluteWebAddress_StartsTheOpenerWithItAsTheOnlyArgument(string url, string passed)
    {
        opener.Open(url);

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal(ExpectedOpener(), info.FileName);
        // On Windows another argument comes before the address, so it is taken from the end.
        Assert.Equal(passed, info.ArgumentList[^1]);
        Assert.Equal(OperatingSystem.IsWindows() ? 2 : 1, info.ArgumentList.Count);
        Assert.Equal("", info.Arguments);
    }

    /// <summary>
    /// Refused for another scheme, no scheme, a missing host or double slash, or whitespace
    /// anywhere, even around a valid address.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/relative/path")]
    [InlineData("example.com/page")]
    [InlineData("-flag")]
    [InlineData("--help https://example.com")]
    [InlineData("https://example.com/a b")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com\n--new-window")]
    [InlineData("https://example.com\t")]
    [InlineData("https://")]
    [InlineData("http:/example.com")]
    [InlineData("https:example.com")]
    public void Open_AnythingElse_IsLoggedAndNotOpened(string url)
    {
        opener.Open(url);

        Assert.Empty(started);
        Assert.Contains(log.Lines, line => line.Contains("Not opening", StringComparison.Ordinal));
    }

    [Fact]
    public void Open_NullAddress_IsLoggedAndNotOpened()
    {
        opener.Open(null!);

        Assert.Empty(started);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Open_OpenerMissing_IsLoggedAndReported_NotThrown()
    {
        // Throws from the start itself, before there is a task to await, so Open has to catch it.
        var failing = new ProcessUrlOpener(_ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));
        var failures = new List<string>();
        using var watch = failing.Failures.Subscribe(failures.Add);

        failing.Open("https://example.com/");

        Assert.Contains(log.Lines, line => line.Contains("could not open", StringComparison.Ordinal));
        Assert.Equal(["https://example.com/"], failures);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void Open_ReportsAFailure_WhenTheOpenerExitsWithAnError(int exitCode, bool reported)
    {
        // Left pending so the test can see Open return with nothing reported yet. Continuations
        // can run inside SetResult, which the assert right after it relies on.
        var exit = new TaskCompletionSource<int>();
        var watched = new ProcessUrlOpener(_ => exit.Task);
        var failures = new List<string>();
        using var watch = watched.Failures.Subscribe(failures.Add);

        watched.Open("https://example.com/premio");
        Assert.Empty(failures);
        exit.SetResult(exitCode);

        Assert.Equal(reported ? ["https://example.com/premio"] : [], failures);
    }

    public void Dispose()
    {
        // The runtime stops being current before the folder it was built on goes.
        current.Dispose();
        data.Dispose();
    }

    private static string ExpectedOpener() =>
        OperatingSystem.IsWindows() ? "rundll32" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
