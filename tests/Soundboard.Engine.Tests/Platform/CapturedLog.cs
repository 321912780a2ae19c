using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Tests.Platform;

/// <summary>Makes a bare engine runtime current so that what the code under test logs can be read.</summary>
internal sealed class CapturedLog : IDisposable
{
    private readonly IDisposable restore;
    private readonly TempFolder folder = new();

    public CapturedLog()
    {
        // The runtime insists on a data folder; nothing is written to it here.
        var runtime = new EngineRuntime(new EngineRuntimeOptions(
            new PlatformInfo(PlatformInfo.CurrentDesktop(), IsDebugBuild: true),
            new DataFolder(folder.Path),
            new InMemoryPreferences(),
            new NoUrlOpener()));
        runtime.Log.AddSink(Sink);
        restore = runtime.MakeCurrent();
    }

    public MemoryLogSink Sink { get; } = new();

    public IReadOnlyList<string> At(LogLevel level) =>
        Sink.Entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();

    /// <summary>Warnings and errors: what a healthy load or save must not produce.</summary>
    public IReadOnlyList<string> Problems() =>
        Sink.Entries.Where(e => e.Level is LogLevel.Warning or LogLevel.Error).Select(e => e.Message).ToArray();

    public void Dispose()
    {
        restore.Dispose();
        folder.Dispose();
    }

    private sealed class NoUrlOpener : UrlOpener
    {
        public void Open(string url)
        {
        }
    }
}
