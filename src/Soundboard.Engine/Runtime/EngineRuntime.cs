using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Time;

namespace Soundboard.Engine.Runtime;

/// <summary>
/// Everything one run of the engine owns. The host builds it at boot and makes it current;
/// code above the engine reaches the platform through it and never knows which host runs it.
/// </summary>
public sealed partial class EngineRuntime
{
    private static readonly AsyncLocal<EngineRuntime?> CurrentRuntime = new();

    public EngineRuntime(EngineRuntimeOptions options)
    {
        Platform = options.Platform;
        Data = options.Data;
        Preferences = options.Preferences;
        UrlOpener = options.UrlOpener;
        Random = new EngineRandom(options.RandomSeed);
        Scheduler = new MainThreadScheduler(Clock);
    }

    /// <summary>The runtime of the run in progress; fails outside a run.</summary>
    public static EngineRuntime Current =>
        CurrentRuntime.Value ?? throw new InvalidOperationException("No engine runtime is running.");

    public static EngineRuntime? CurrentOrNull => CurrentRuntime.Value;

    public GameClock Clock { get; } = new();

    public MainThreadScheduler Scheduler { get; }

    public EngineLog Log { get; } = new();

    public RunScope Scope { get; } = new();

    public PlatformInfo Platform { get; }

    public DataFolder Data { get; }

    public IPreferences Preferences { get; }

    public IUrlOpener UrlOpener { get; }

    public EngineRandom Random { get; }

    public ApplicationEvents Application { get; } = new();

    /// <summary>Makes this runtime current for the calling flow; disposing restores the previous one.</summary>
    public IDisposable MakeCurrent()
    {
        var previous = CurrentRuntime.Value;
        CurrentRuntime.Value = this;
        return new Restore(previous);
    }

    private sealed class Restore(EngineRuntime? previous) : IDisposable
    {
        public void Dispose() => CurrentRuntime.Value = previous;
    }
}
