using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Raylib.Audio;
using Soundboard.Engine.Raylib.Media;
using Soundboard.Engine.Raylib.Platform;
using Soundboard.Engine.Raylib.Rendering;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Time;
using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.Raylib.Hosting;

/// <summary>
/// Runs a game in a real window: Raylib's window, GPU textures and fonts, the sound card (or silence
/// without one), the mouse as the finger. Everything Raylib happens on the calling thread.
/// </summary>
public static class RaylibHost
{
    public const int ExitOk = 0;
    public const int ExitCrashed = 1;
    public const int ExitNoDisplay = 2;

    /// <summary>Runs until the window is closed (or the options end the run); returns the exit code.</summary>
    public static int Run(Game game, RaylibHostOptions options) =>
        Run(game, options, Environment.GetEnvironmentVariable, Console.Error);

    internal static int Run(Game game, RaylibHostOptions options, Func<string, string?> environment, TextWriter error)
    {
        // Checked first: without a display InitWindow fails deep inside, or brings the process down.
        if (!DisplayCheck.TryHoldDisplay(environment, out var display))
        {
            DisplayCheck.Report(error);
            return ExitNoDisplay;
        }

        // Raylib's warnings are for developers (a missing sound card, for one, is reported once below).
        Rl.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Warning : TraceLogLevel.Error);

        // The sound card opens beside the window: Raylib's audio shares no state with its window,
        // and each takes its own wait on the system.
        var soundCardOpening = options.EnableAudio ? Task.Run(() => RaylibAudioDevice.TryOpen(options.Verbose)) : null;

        // The store is read before the window opens: it remembers where the window was.
        var data = options.DataPath is null ? DataFolder.ForApp(options.AppName) : new DataFolder(options.DataPath);
        var preferences = options.Preferences(data);
        var saved = WindowSettings.Read(preferences, out var windowProblem);
        bool opened;
        WindowPlacement placement;
        using (display)
        {
            opened = OpenWindow(options, saved, out placement);
        }

        var soundCard = soundCardOpening?.GetAwaiter().GetResult();
        if (!opened)
        {
            soundCard?.Dispose();
            DisplayCheck.Report(error);
            return ExitNoDisplay;
        }

        var graphics = new RaylibGraphicsDevice();
        EngineRuntime? runtime = null;
        IDisposable? current = null;
        IDisposable? boot = null;
        try
        {
            runtime = BuildRuntime(options, data, preferences, graphics, (AudioDevice?)soundCard ?? new SilentAudioDevice());

            // Restores the caller's runtime even when the game fails while booting.
            current = runtime.MakeCurrent();
            boot = HostBoot.Boot(runtime, game, options.LogToConsole, options.Verbose ? LogLevel.Info : LogLevel.Warning);
            GlyphAtlasPrefetch.ReleaseUntaken();
            if (options.EnableAudio && soundCard is null)
            {
                runtime.Log.Warning("No audio output device: the app runs silently.");
            }

            if (windowProblem is not null)
            {
                runtime.Log.Warning(windowProblem);
            }

            var window = new WindowController(preferences);
            window.Begin(placement);
            options.OnBooted?.Invoke(runtime);
            new FrameLoop(runtime, graphics, options, window).Run();
            runtime.Application.RaiseQuit();
            window.Remember();
            preferences.Save();
            return ExitOk;
        }
        catch (Exception ex)
        {
            runtime?.Log.Error($"The app stopped after an unexpected error: {ex}");
            error.WriteLine($"La aplicación se ha cerrado por un error inesperado. The app stopped: {ex.GetType().Name}: {ex.Message}");
            return ExitCrashed;
        }
        finally
        {
            soundCard?.Dispose();
            graphics.Close();
            if (!options.ProcessEndsAfter)
            {
                Rl.CloseWindow();
            }

            boot?.Dispose();
            current?.Dispose();
        }
    }

    private static bool OpenWindow(RaylibHostOptions options, SavedWindow? saved, out WindowPlacement placement)
    {
        var canvas = LayoutSpace.DefaultCanvasSize;
        var (width, height) = options.WindowSize ?? ((int)canvas.X, (int)canvas.Y);
        placement = new WindowPlacement(null, null, width, height, false);

        // Vsync off: the frame loop paces every monitor to the same 60 frames, and waiting on both
        // a vertical blank and the frame timer makes frames stutter on monitors faster than 60 Hz.
        // Hidden until it has its final size, so it does not flash at the wrong one.
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow);
        Rl.InitWindow(width, height, options.Title);
        if (!Rl.IsWindowReady())
        {
            return false;
        }

        var monitors = (options.Monitors ?? WindowController.RaylibMonitors)();
        var main = Rl.GetCurrentMonitor();
        var minimum = WindowPlacement.MinimumSize(main >= 0 && main < monitors.Count ? monitors[main] : null, (int)canvas.X, (int)canvas.Y);
        if (options.WindowSize is null)
        {
            placement = WindowPlacement.Choose(saved, monitors, main, (int)canvas.X, (int)canvas.Y);
            WindowController.Place(placement, minimum);
        }
        else
        {
            Rl.SetWindowMinSize(Math.Min(minimum.Width, width), Math.Min(minimum.Height, height));
        }

        Rl.ClearWindowState(ConfigFlags.HiddenWindow);

        // Esc belongs to the app (it closes popups); only the window's close button quits.
        Rl.SetExitKey(KeyboardKey.Null);
        return true;
    }

    private static EngineRuntime BuildRuntime(RaylibHostOptions options, DataFolder data, PreferencesStore preferences, RaylibGraphicsDevice graphics, AudioDevice audio)
    {
        var monotonic = new ProcessMonotonicClock();
        var runtimeOptions = new EngineRuntimeOptions(options.Platform, data, preferences, options.UrlOpener ?? new ProcessUrlOpener(), options.RandomSeed)
        {
            Resources = options.ResourcesPath is null ? null : new PackagedResources(options.ResourcesPath),
            Graphics = graphics,
            Audio = audio,
            Monotonic = monotonic,
            SchedulerBudget = new WorkBudget(WorkBudget.Windowed, monotonic),
            Clipboard = new RaylibClipboard(),
            Decoder = new RaylibMp3Decoder(),
            Collector = new GarbageCollector(options.ReturnNativeMemory),
        };
        return new EngineRuntime(runtimeOptions);
    }
}
