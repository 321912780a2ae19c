using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Tests.Core;

/// <summary>A fresh engine run made current for the calling test, with its log captured and an empty data folder.</summary>
internal sealed class TestRun : IDisposable
{
    private readonly IDisposable current;

    private TestRun(PlatformInfo platform)
    {
        DataPath = Directory.CreateTempSubdirectory("soundboard-core-").FullName;
        Platform = platform;
        Runtime = new EngineRuntime(new EngineRuntimeOptions(platform, new DataFolder(DataPath), new InMemoryPreferences(), new NoUrlOpener()));
        Runtime.Log.AddSink(Log);
        current = Runtime.MakeCurrent();
    }

    public EngineRuntime Runtime { get; }

    public PlatformInfo Platform { get; }

    public MemoryLogSink Log { get; } = new();

    public string DataPath { get; }

    /// <summary>Call from the test method itself: the current runtime is local to the calling flow.</summary>
    public static TestRun Start(RuntimePlatform platform = RuntimePlatform.LinuxDesktop, bool isDebugBuild = true, bool isEditor = false) =>
        new(new PlatformInfo(platform, isDebugBuild, isEditor));

    public void Dispose()
    {
        current.Dispose();
        Directory.Delete(DataPath, recursive: true);
    }

    private sealed class NoUrlOpener : UrlOpener
    {
        public void Open(string url)
        {
        }
    }
}
