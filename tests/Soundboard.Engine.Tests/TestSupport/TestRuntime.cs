/*
 * Wraps an EngineRuntime with in-memory preferences, a recording URL opener and a fixed random
 * seed, so that tests repeat exactly. The constructor makes it current, and Dispose ends that
 * before deleting the data folder. Time moves only through Step and Advance.
 */
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Tests.TestSupport;

/// <summary>A bare runtime, current for the test that creates it, stepped frame by frame.</summary>
public sealed class TestRuntime : IDisposable
{
    /// <summary>
    /// Whole ticks, rounded down to 166,666, so 60 frames fall 40 ticks short of a second.
    /// </summary>
    public static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    private readonly IDisposable current;
    private readonly string folder;

    public TestRuntime(string? resources = null, MemoryCollector? collector = null)
    {
        folder = Path.Combine(Path.GetTempPath(), "sb-engine-tests-" + Guid.NewGuid().ToString("N"));
        Runtime = new EngineRuntime(new EngineRuntimeOptions(
            new PlatformInfo(RuntimePlatform.LinuxDesktop, IsDebugBuild: false),
            new DataFolder(folder),
            new InMemoryPreferences(),
            new RecordingUrlOpener(),
            RandomSeed: 7)
        {
            Resources = resources is null ? null : new PackagedResources(resources),
            Collector = collector,
        });
        current = Runtime.MakeCurrent();
    }

    public EngineRuntime Runtime { get; }

    public string Folder => folder;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.RunFrame(Frame);
        }
    }

    public void Advance(TimeSpan time)
    {
        // Runs whole frames, so the clock may pass the target by less than one frame.
        var until = Runtime.Clock.Time + time;
        while (Runtime.Clock.Time < until)
        {
            Step();
        }
    }

    public void Dispose()
    {
        current.Dispose();
        try
        {
            // A folder that was never created throws DirectoryNotFoundException, which is an
            // IOException and so is ignored here.
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
