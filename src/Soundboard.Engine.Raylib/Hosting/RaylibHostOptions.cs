using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Raylib.Hosting;

public sealed record RaylibHostOptions
{
    public string Title { get; init; } = "Soundboard";

    /// <summary>The folder name under the platform's data folder.</summary>
    public string AppName { get; init; } = "Soundboard";

    /// <summary>A data folder of its own instead of the platform's (tests, portable use).</summary>
    public string? DataPath { get; init; }

    public string? ResourcesPath { get; init; }

    public PlatformInfo Platform { get; init; } = new(PlatformInfo.CurrentDesktop(), IsDebugBuild: false);

    /// <summary>Builds the preferences store over the run's data folder.</summary>
    public Func<DataFolder, PreferencesStore> Preferences { get; init; } = data => new JsonFilePreferences(data.Combine("preferences.json"));

    /// <summary>Opens links; the system's opener when unset.</summary>
    public UrlOpener? UrlOpener { get; init; }

    public int? RandomSeed { get; init; }

    public bool LogToConsole { get; init; } = true;

    /// <summary>The whole log and Raylib's own warnings on the console; otherwise only the app's warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>False keeps the sound card closed and plays through the silent device.</summary>
    public bool EnableAudio { get; init; } = true;

    /// <summary>
    /// Set when the caller ends the process as soon as the run returns: the window, with its GL
    /// context and every texture in it, is left for the system to free at once instead of one by one.
    /// Everything that is kept (preferences, the log) is still saved before the run returns.
    /// </summary>
    public bool ProcessEndsAfter { get; init; }

    /// <summary>Hands the C heap's free pages back to the system; called after each full collection that returns memory.</summary>
    public Action? ReturnNativeMemory { get; init; }

    /// <summary>The window's first size in pixels; by default the canvas scaled to fit the monitor.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>The bars beside or above the canvas when the window's shape differs from it.</summary>
    public Color LetterboxColor { get; init; } = Color.FromBytes(0xD9, 0xD3, 0xE6);

    /// <summary>What the canvas shows where nothing is drawn.</summary>
    public Color CanvasColor { get; init; } = Color.White;

    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = [];

    /// <summary>Ends the run after this many frames.</summary>
    public long? MaxFrames { get; init; }

    /// <summary>Ends the run after the first frame it holds for.</summary>
    public Func<EngineRuntime, long, bool>? QuitWhen { get; init; }

    /// <summary>Ends the run as the window's close button does, from any thread (a stop signal, a service manager).</summary>
    public CancellationToken Stop { get; init; }

    /// <summary>Takes each frame's times, and is flushed when the run ends; the caller owns it.</summary>
    public FrameStatsWriter? FrameStats { get; init; }

    /// <summary>Called once the game has configured itself and its first scene is loaded.</summary>
    public Action<EngineRuntime>? OnBooted { get; init; }

    /// <summary>Called each frame after the runtime's frame, before drawing; the frame counts from 1.</summary>
    public Action<EngineRuntime, long>? OnFrame { get; init; }

    /// <summary>The connected monitors, asked once the window exists; Raylib's when unset. Tests pretend others.</summary>
    public Func<IReadOnlyList<MonitorArea>>? Monitors { get; init; }

    /// <summary>Reads the mouse each frame; Raylib's mouse when unset. Tools replay recorded input through it.</summary>
    public Func<MouseSnapshot>? Mouse { get; init; }
}
