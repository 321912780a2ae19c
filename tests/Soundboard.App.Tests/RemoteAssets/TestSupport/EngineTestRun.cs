using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Tests.RemoteAssets.TestSupport;

/// <summary>
/// A fresh engine run, current for the test method that creates it: an empty data folder, a
/// packaged-resources folder the test fills, the log captured, stepped frame by frame.
/// </summary>
internal sealed class EngineTestRun : IDisposable
{
    public static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    private static readonly TimeSpan IoBudget = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan WindingDown = TimeSpan.FromMilliseconds(20);

    private readonly IDisposable current;
    private readonly string root;
    private int pendingAfterStep;

    /// <param name="dataPath">A data folder to reuse (a restart); by default a new empty one.</param>
    /// <param name="resourcesPath">Packaged resources to use; by default a new empty folder the test fills.</param>
    public EngineTestRun(PreferencesStore? preferences = null, bool isDebugBuild = false, string? dataPath = null, string? resourcesPath = null)
    {
        root = Directory.CreateTempSubdirectory("soundboard-buttons-").FullName;
        DataPath = dataPath ?? Path.Combine(root, "data");
        ResourcesPath = resourcesPath ?? Path.Combine(root, "resources");
        Directory.CreateDirectory(ResourcesPath);
        Preferences = preferences ?? new InMemoryPreferences();
        Runtime = new EngineRuntime(new EngineRuntimeOptions(
            new PlatformInfo(RuntimePlatform.LinuxDesktop, isDebugBuild),
            new DataFolder(DataPath),
            Preferences,
            new RecordingUrlOpener(),
            RandomSeed: 3)
        {
            Resources = new PackagedResources(ResourcesPath),
        });
        Runtime.Log.AddSink(Log);
        current = Runtime.MakeCurrent();
    }

    /// <summary>The resources the app ships, copied next to the tests.</summary>
    public static string ShippedResources => Path.Combine(AppContext.BaseDirectory, "Resources");

    public EngineRuntime Runtime { get; }

    public PreferencesStore Preferences { get; }

    public MemoryLogSink Log { get; } = new();

    public string DataPath { get; }

    public string ResourcesPath { get; }

    public string CachePath => Path.Combine(DataPath, "remote-assets");

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.RunFrame(Frame);
            pendingAfterStep = Runtime.Scheduler.PendingCount;
        }
    }

    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds. Background work is real work on other
    /// threads: before each frame it is given the time to finish and hand its result to the main thread.
    /// </summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            StepAfterBackground();
        }

        Assert.True(condition(), "The condition did not hold within " + maxFrames + " frames.");
    }

    /// <summary>One frame, once the background work in flight has finished: what it hands over is there for that frame.</summary>
    public void StepAfterBackground()
    {
        AwaitBackground();
        Step();
    }

    /// <summary>Steps until background work has stopped coming for a few frames.</summary>
    public void Settle(int maxFrames = 600)
    {
        var quietFrames = 0;
        for (var i = 0; i < maxFrames; i++)
        {
            var completed = AwaitBackground();

            // Work past its budget is not waited for, but work given up on may still be winding down.
            if (!completed && Runtime.Background.Outstanding > 0)
            {
                completed = Runtime.Background.WaitForAnyCompletion(WindingDown);
            }

            Step();
            quietFrames = completed || Runtime.Background.Outstanding > 0 ? 0 : quietFrames + 1;
            if (quietFrames >= 3)
            {
                return;
            }
        }

        Assert.Fail("Background work did not settle.");
    }

    /// <summary>Waits for outstanding work; true when some finished since the last look.</summary>
    private bool AwaitBackground()
    {
        var background = Runtime.Background;

        // Each piece of work gets the budget from its own start: one that never ends on purpose (a
        // decoding that hangs) holds up the frames once, then virtual time runs on to its timeout.
        SpinWait.SpinUntil(() => background.Outstanding == 0 || background.RemainingGrace(IoBudget) <= TimeSpan.Zero, IoBudget);
        var completed = false;
        while (background.WaitForAnyCompletion(TimeSpan.Zero))
        {
            completed = true;
        }

        // A finished task hands its result to the main-thread queue a moment after it counts as done.
        if (completed)
        {
            SpinWait.SpinUntil(() => Runtime.Scheduler.PendingCount > pendingAfterStep, TimeSpan.FromMilliseconds(200));
        }

        return completed;
    }

    public string WriteResource(string relativePath, byte[] bytes)
    {
        var file = Path.Combine(ResourcesPath, relativePath.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    public string WriteCacheFile(string relativePath, byte[] bytes)
    {
        var file = Path.Combine(CachePath, relativePath.Replace('/', Path.DirectorySeparatorChar));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    public void Dispose()
    {
        // A cache write still on its way would bring the folder back after it is removed.
        var guard = System.Diagnostics.Stopwatch.StartNew();
        while (Runtime.Background.Outstanding > 0 && guard.Elapsed < TimeSpan.FromSeconds(5))
        {
            Runtime.Background.WaitForAnyCompletion(TimeSpan.FromMilliseconds(100));
        }

        current.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // A background write may still hold a file; the temp folder is cleaned by the system.
        }
    }
}
