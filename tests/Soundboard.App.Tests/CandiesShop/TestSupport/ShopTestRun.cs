/*
 * Gives a test its own engine runtime and makes it the current one, which is where code that looks
 * up the engine statically will find it. Files live in a new temporary folder, so tests do not see
 * each other's data. Work that finishes on another thread needs frames to get back to the main
 * thread; PumpUntil runs them. Dispose must be called, or the run stays current and the folder
 * stays on disk.
 */
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Tests.CandiesShop.TestSupport;

/// <summary>A fresh engine run made current for the calling test: in-memory preferences, recorded links, captured log, own resources folder.</summary>
internal sealed class ShopTestRun : IDisposable
{
    private readonly IDisposable current;

    public ShopTestRun(RuntimePlatform platform = RuntimePlatform.LinuxDesktop)
    {
        Folder = Directory.CreateTempSubdirectory("soundboard-candies-").FullName;
        ResourcesPath = Path.Combine(Folder, "Resources");
        Directory.CreateDirectory(ResourcesPath);
        // Preferences and Opener are ready here because property initialisers run before the
        // constructor body. The fixed seed makes random draws repeat from run to run.
        Runtime = new EngineRuntime(new EngineRuntimeOptions(new PlatformInfo(platform, false), new DataFolder(Path.Combine(Folder, "data")), Preferences, Opener, RandomSeed: 1)
        {
            Resources = new PackagedResources(ResourcesPath),
        });
        Runtime.Log.AddSink(Log);
        current = Runtime.MakeCurrent();
    }

    public EngineRuntime Runtime { get; }

    public InMemoryPreferences Preferences { get; } = new();

    public RecordingUrlOpener Opener { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public string Folder { get; }

    public string ResourcesPath { get; }

    /// <summary>
    /// Holds warnings as well as errors: everything logged at Warning level or above.
    /// </summary>
    public IEnumerable<string> Errors => Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message);

    /// <summary>
    /// The name is given without its extension, and an existing file of that name is overwritten.
    /// </summary>
    public void WriteResource(string name, string text) => File.WriteAllText(Path.Combine(ResourcesPath, name + ".json"), text);

    /// <summary>Runs frames without moving virtual time until <paramref name="done"/> holds; real I/O gets up to ten seconds.</summary>
    public void PumpUntil(Func<bool> done)
    {
        // Each pass runs one frame of zero length before asking, so returning work is handled
        // while timers in virtual time stand still. The limit is in real time, and running into it
        // fails the test.
        var finished = SpinWait.SpinUntil(
            () =>
            {
                Runtime.RunFrame(TimeSpan.Zero);
                return done();
            },
            TimeSpan.FromSeconds(10));
        Assert.True(finished, "the awaited work did not come back to the main thread");
    }

    public void Dispose()
    {
        // The run stops being current before its folder is removed.
        current.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
