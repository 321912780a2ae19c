using Soundboard.Engine.Audio;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Input;
using Soundboard.Engine.Media;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.Time;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Focus;

namespace Soundboard.Engine.Runtime;

/// <summary>
/// Everything one run of the engine owns. The host builds it at boot and makes it current;
/// code above the engine reaches the platform through it and never knows which host runs it.
/// </summary>
public sealed class EngineRuntime
{
    private static readonly AsyncLocal<EngineRuntime?> CurrentRuntime = new();

    private readonly List<Exception> unhandled = [];
    private readonly SceneRenderer sceneRenderer = new();
    private readonly SettledMemoryTrim? memoryTrim;
    private long presses;

    public EngineRuntime(EngineRuntimeOptions options)
    {
        Platform = options.Platform;
        Data = options.Data;
        Preferences = options.Preferences;
        UrlOpener = options.UrlOpener;
        Graphics = options.Graphics;
        Audio = options.Audio;
        Mixer = new AudioMixer(Audio, Clock);
        Resources = options.Resources ?? new PackagedResources(Path.Combine(AppContext.BaseDirectory, "Resources"));
        Random = new EngineRandom(options.RandomSeed);
        Monotonic = options.Monotonic ?? new GameClockMonotonicClock(Clock);
        Scheduler = new MainThreadScheduler(Clock, options.SchedulerBudget);
        Background = new BackgroundWork(Scheduler);
        Components = new ComponentSystem(ReportError);
        Frames = new FrameEvents(ReportError);
        Layout = new LayoutSpace(options.CanvasSize);
        Scenes = new SceneManager(ReportError, Layout);
        Input = new PointerInput(Scenes, ReportError);
        Focus = new FocusNavigator(Scenes);
        Input.Pressed += Focus.PointerPressed;
        Keyboard = new KeyboardInput(Focus, ReportError);
        Clipboard = options.Clipboard;
        Decoder = options.Decoder;
        if (options.Collector is not null)
        {
            memoryTrim = new SettledMemoryTrim(options.Collector);
            Input.Pressed += _ => presses++;
        }
    }

    /// <summary>The runtime of the run in progress; fails outside a run.</summary>
    public static EngineRuntime Current =>
        CurrentRuntime.Value ?? throw new InvalidOperationException("No engine runtime is running.");

    public static EngineRuntime? CurrentOrNull => CurrentRuntime.Value;

    public GameClock Clock { get; } = new();

    /// <summary>Elapsed time for measuring durations (a match's countdown): never the wall clock, never summed frame steps.</summary>
    public MonotonicClock Monotonic { get; }

    public MainThreadScheduler Scheduler { get; }

    public BackgroundWork Background { get; }

    public EngineLog Log { get; } = new();

    public RunScope Scope { get; } = new();

    public PlatformInfo Platform { get; }

    public DataFolder Data { get; }

    public PreferencesStore Preferences { get; }

    public UrlOpener UrlOpener { get; }

    public EngineRandom Random { get; }

    public ApplicationEvents Application { get; } = new();

    public ComponentSystem Components { get; }

    public FrameEvents Frames { get; }

    public SceneManager Scenes { get; }

    /// <summary>The logical canvas of this run and the version of its layout.</summary>
    public LayoutSpace Layout { get; }

    public PointerInput Input { get; }

    /// <summary>Keys and typed characters from the host.</summary>
    public KeyboardInput Keyboard { get; }

    /// <summary>The keyboard focus and its ring.</summary>
    public FocusNavigator Focus { get; }

    public Clipboard Clipboard { get; }

    public PackagedResources Resources { get; }

    /// <summary>Turns downloaded and packaged sounds into clips, on worker threads.</summary>
    public AudioDecoder Decoder { get; }

    public GraphicsDevice Graphics { get; }

    public AudioDevice Audio { get; }

    /// <summary>The way every sound reaches <see cref="Audio"/>: the user's volume and mute, and the safe ceiling.</summary>
    public AudioMixer Mixer { get; }

    public FontLibrary Fonts { get; } = new();

    /// <summary>Errors that reached the frame loop without a handler (logged; the loop goes on).</summary>
    public IReadOnlyList<Exception> UnhandledErrors
    {
        get
        {
            lock (unhandled)
            {
                return unhandled.ToArray();
            }
        }
    }

    /// <summary>Makes this runtime current for the calling flow; disposing restores the previous one.</summary>
    public IDisposable MakeCurrent()
    {
        var previous = CurrentRuntime.Value;
        if (ReferenceEquals(previous, this))
        {
            // Already current (a host stepping frames inside a flow that made it current): nothing to restore.
            return AlreadyCurrent.Instance;
        }

        CurrentRuntime.Value = this;
        return new Restore(previous);
    }

    /// <summary>
    /// One frame: time moves, input is delivered, queued and due work runs, scene loads and unloads
    /// complete, components start and update, then the per-frame callbacks run.
    /// </summary>
    public void RunFrame(TimeSpan delta)
    {
        Clock.Advance(delta);
        Input.Process();
        Keyboard.Process();
        RunScheduler();
        Scenes.ProcessPending();
        Components.Tick();
        Frames.Raise();
        Focus.Update();
        Audio.Update();
        memoryTrim?.Update(Scenes.Changes + presses, Clock.Time);
    }

    public void Render(Renderer renderer)
    {
        sceneRenderer.Render(Scenes, renderer);
        Focus.Render(renderer);
    }

    public void ClearUnhandledErrors()
    {
        lock (unhandled)
        {
            unhandled.Clear();
        }
    }

    internal void ReportError(Exception exception, string context)
    {
        lock (unhandled)
        {
            unhandled.Add(exception);
        }

        Log.Error($"Unhandled error in {context}: {exception}");
    }

    private void RunScheduler()
    {
        try
        {
            Scheduler.RunDue();
        }
        catch (Exception ex)
        {
            // An error thrown by queued work (an Rx subscriber without an error handler) must not stop the loop.
            ReportError(ex, "scheduled work");
            RunScheduler();
        }
    }

    private sealed class AlreadyCurrent : IDisposable
    {
        public static readonly AlreadyCurrent Instance = new();

        public void Dispose()
        {
        }
    }

    private sealed class Restore(EngineRuntime? previous) : IDisposable
    {
        public void Dispose() => CurrentRuntime.Value = previous;
    }
}
