using System.Numerics;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Media;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Rendering.Headless;
using Soundboard.Engine.Time;

namespace Soundboard.Engine.Runtime;

public sealed record EngineRuntimeOptions(
    PlatformInfo Platform,
    DataFolder Data,
    PreferencesStore Preferences,
    UrlOpener UrlOpener,
    int? RandomSeed = null)
{
    public PackagedResources? Resources { get; init; }

    public GraphicsDevice Graphics { get; init; } = new HeadlessGraphicsDevice();

    public AudioDevice Audio { get; init; } = new SilentAudioDevice();

    public Clipboard Clipboard { get; init; } = new InMemoryClipboard();

    /// <summary>How sounds are decoded; the managed decoder unless the host brings a faster one.</summary>
    public AudioDecoder Decoder { get; init; } = new NLayerMp3Decoder();

    /// <summary>A real-time host's monotonic timer; without one the game clock serves (virtual time).</summary>
    public MonotonicClock? Monotonic { get; init; }

    /// <summary>How long a frame spends on queued work at most; none in virtual time, where each frame runs all that is due.</summary>
    public WorkBudget? SchedulerBudget { get; init; }

    /// <summary>Gives memory back once screens settle; none in headless runs, where collections would only blur figures.</summary>
    public MemoryCollector? Collector { get; init; }

    /// <summary>The logical canvas; the portrait design size unless a host asks for another.</summary>
    public Vector2? CanvasSize { get; init; }
}
