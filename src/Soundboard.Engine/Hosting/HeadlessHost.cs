using System.Numerics;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Input;
using Soundboard.Engine.Media;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Rendering.Headless;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.Engine.Hosting;

/// <summary>
/// Runs a game with no window on purely virtual time: each step is one frame of a fixed 1/60 s.
/// Tests drive it: step, advance time, tap objects by path, read texts and what is loaded.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public static readonly TimeSpan FrameStep = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    // Real I/O (loopback HTTP, files, decoding) gets up to this much real time from its start before
    // frames move virtual time past it: a busy machine never turns a quick request into a timeout,
    // and work that stalls on purpose costs that long once, then virtual time runs on.
    private static readonly TimeSpan IoBudget = TimeSpan.FromSeconds(3);

    private readonly HeadlessHostOptions options;
    private IDisposable? boot;

    public HeadlessHost(HeadlessHostOptions options)
    {
        this.options = options;
        var data = new DataFolder(options.DataPath);
        PreferencesStore preferences = options.InMemoryPreferences
            ? new InMemoryPreferences()
            : new JsonFilePreferences(data.Combine("preferences.json"));
        UrlOpener = options.UrlOpener ?? new RecordingUrlOpener();
        Runtime = new EngineRuntime(new EngineRuntimeOptions(options.Platform, data, preferences, UrlOpener, options.RandomSeed)
        {
            Resources = options.ResourcesPath is null ? null : new PackagedResources(options.ResourcesPath),
            Graphics = Graphics,
            Audio = Audio,
            Clipboard = Clipboard,
            Decoder = options.Decoder ?? new NLayerMp3Decoder(),
            SchedulerBudget = options.SchedulerBudget,
        });
        Runtime.Log.AddSink(LogLines);
    }

    public EngineRuntime Runtime { get; }

    public MemoryLogSink LogLines { get; } = new();

    public SilentAudioDevice Audio { get; } = new();

    public HeadlessGraphicsDevice Graphics { get; } = new();

    public NullRenderer Renderer { get; } = new();

    public UrlOpener UrlOpener { get; }

    /// <summary>The run's clipboard; tests put text on it to paste.</summary>
    public InMemoryClipboard Clipboard { get; } = new();

    public TimeSpan Time => Runtime.Clock.Time;

    public IReadOnlyList<string> LoadedSceneNames => Runtime.Scenes.LoadedScenes.Select(s => s.Name).ToArray();

    public void Boot(Game game)
    {
        boot = HostBoot.Boot(Runtime, game, options.LogToConsole);
        ThrowIfFailed();
    }

    public void Step(int frames = 1)
    {
        using var current = Runtime.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            WaitForYoungWork();

            Runtime.RunFrame(FrameStep);

            // What a frame saved is on disk before the test looks at the file.
            (Runtime.Preferences as JsonFilePreferences)?.WaitForWrites(IoBudget);
            Renderer.Reset();
            Runtime.Render(Renderer);
            ThrowIfFailed();
        }
    }

    /// <summary>Steps frames until at least <paramref name="time"/> of virtual time has passed.</summary>
    public void Advance(TimeSpan time)
    {
        var until = Runtime.Clock.Time + time;
        while (Runtime.Clock.Time < until)
        {
            Step();
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if <paramref name="timeout"/> of virtual time passes first.</summary>
    public bool StepUntil(Func<bool> condition, TimeSpan? timeout = null)
    {
        var until = Runtime.Clock.Time + (timeout ?? TimeSpan.FromSeconds(30));
        while (!condition())
        {
            if (Runtime.Clock.Time >= until)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    /// <summary>
    /// Finds an object: "Scene:Root/Child" in that scene, or "Root/Child" in any open scene
    /// (the persistent one included), the topmost scene first.
    /// </summary>
    public SceneObject? Find(string path)
    {
        var colon = path.IndexOf(':');
        if (colon > 0)
        {
            var scene = Runtime.Scenes.GetSceneByName(path[..colon]);
            return scene?.Find(path[(colon + 1)..]);
        }

        foreach (var scene in Runtime.Scenes.LoadedScenes.Reverse().Append(Runtime.Scenes.Persistent))
        {
            var found = scene.Find(path);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public SceneObject Get(string path) => Find(path) ?? throw new InvalidOperationException($"Nothing is at '{path}'. Open scenes: {string.Join(", ", LoadedSceneNames)}.");

    /// <summary>Taps the middle of an object as a user would: what is on top there receives the press.</summary>
    public void Tap(string path) => Tap(Get(path));

    public void Tap(SceneObject target) => TapAt(target.Transform.WorldRect.Center);

    public void TapAt(Vector2 position)
    {
        Runtime.Input.Down(position);
        Step();
        Runtime.Input.Up(position);
        Step();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Runtime.Input.Down(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Runtime.Input.Move(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        Runtime.Input.Up(to);
        Step();
    }

    /// <summary>Presses a key as the keyboard would and steps one frame.</summary>
    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Runtime.Keyboard.KeyDown(key, modifiers);
        Step();
    }

    /// <summary>Types <paramref name="text"/> as the system's character input delivers it, and steps one frame.</summary>
    public void Type(string text)
    {
        Runtime.Keyboard.TextInput(text);
        Step();
    }

    public void Scroll(Vector2 at, float amount)
    {
        Runtime.Input.Scroll(at, amount);
        Step();
    }

    /// <summary>The object a tap at the middle of <paramref name="target"/> would reach.</summary>
    public SceneObject? HitAt(SceneObject target) => Runtime.Input.HitObject(target.Transform.WorldRect.Center);

    public string? ReadText(string path) => Find(path)?.GetComponentInChildren<Text>()?.Value;

    public IReadOnlyList<string> TextsUnder(string path) =>
        Get(path).GetComponentsInChildren<Text>().Where(t => t.SceneObject.ActiveInHierarchy).Select(t => t.Value).ToArray();

    public void Dispose()
    {
        boot?.Dispose();
        boot = null;
    }

    private void WaitForYoungWork()
    {
        var background = Runtime.Background;
        while (background.Outstanding > 0)
        {
            var grace = background.RemainingGrace(IoBudget);
            if (grace <= TimeSpan.Zero || !background.WaitForAnyCompletion(grace))
            {
                return;
            }
        }
    }

    private void ThrowIfFailed()
    {
        if (!options.FailOnUnhandledErrors)
        {
            return;
        }

        var errors = Runtime.UnhandledErrors;
        if (errors.Count > 0)
        {
            Runtime.ClearUnhandledErrors();
            throw new UnhandledEngineErrorException(errors);
        }
    }
}
