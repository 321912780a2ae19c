using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Raylib.Rendering;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.Raylib.Hosting;

/// <summary>
/// The host's frames: read the window and the mouse, run the engine's frame, draw, then wait for the
/// next frame's turn. The loop paces itself (Raylib's own pacing is left off) so each part of a frame
/// can be timed on its own; it keeps Raylib's order, so the input read after the wait is fresh.
/// </summary>
internal sealed class FrameLoop
{
    /// <summary>Every monitor gets the same 60 frames a second.</summary>
    public static readonly TimeSpan TargetFrameTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    /// <summary>A longer frame (a dragged window, a debugger stop) counts as this long, so animations do not jump.</summary>
    public static readonly TimeSpan MaxFrameTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 15);

    private readonly EngineRuntime runtime;
    private readonly RaylibGraphicsDevice graphics;
    private readonly RaylibHostOptions options;
    private readonly RaylibRenderer renderer = new();
    private readonly MouseTranslator mouse = new();
    private readonly WindowStateWatcher window;
    private readonly List<ScreenshotRequest> screenshots;
    private readonly Func<MouseSnapshot> readMouse;
    private readonly WindowController windowControl;
    private readonly KeyboardReader keyboard;
    private readonly X11ButtonEvents? buttonEvents;
    private readonly ButtonEdgeCounter buttonEdges = new();
    private readonly long targetFrameTicks = (long)(TargetFrameTime.TotalSeconds * Stopwatch.Frequency);
    private FrameStatsWriter? frameStats;
    private bool wasDown;

    public FrameLoop(EngineRuntime runtime, RaylibGraphicsDevice graphics, RaylibHostOptions options, WindowController windowControl)
    {
        this.windowControl = windowControl;
        keyboard = new KeyboardReader(windowControl.ToggleFullscreen);
        this.runtime = runtime;
        this.graphics = graphics;
        this.options = options;
        window = new WindowStateWatcher(runtime.Application);
        screenshots = [.. options.Screenshots];
        if (options.Mouse is null)
        {
            buttonEvents = X11ButtonEvents.TryOpen();
        }

        readMouse = options.Mouse ?? ReadRaylibMouse;
        frameStats = options.FrameStats;
    }

    /// <summary>Runs frames until the window is closed or the options ask to stop.</summary>
    public void Run()
    {
        try
        {
            // The first frame moves the clock by nothing, as Raylib's first frame time is nothing.
            var frameStart = Stopwatch.GetTimestamp();
            var lastFrameTicks = 0L;
            for (long frame = 1; !Rl.WindowShouldClose() && !options.Stop.IsCancellationRequested; frame++)
            {
                var next = RunFrame(frame, frameStart, lastFrameTicks);
                lastFrameTicks = next - frameStart;
                frameStart = next;
                if ((options.MaxFrames is { } max && frame >= max) || options.QuitWhen?.Invoke(runtime, frame) == true)
                {
                    return;
                }
            }
        }
        finally
        {
            buttonEvents?.Dispose();
            frameStats?.Flush();
            ReportFrameStatsProblem();
        }
    }

    public static TimeSpan FrameDelta(float seconds) =>
        float.IsNaN(seconds) || seconds <= 0 ? TimeSpan.Zero
        : seconds >= MaxFrameTime.TotalSeconds ? MaxFrameTime
        : TimeSpan.FromSeconds(seconds);

    private MouseSnapshot ReadRaylibMouse()
    {
        var down = Rl.IsMouseButtonDown(MouseButton.Left);
        var (presses, releases) = buttonEvents?.Drain() ?? (0, 0);

        // The events are the whole display's: they count only while the pointer is over the window.
        var edges = Rl.IsCursorOnScreen() ? presses + releases : 0;
        var flicked = buttonEdges.Update(edges, down != wasDown);
        wasDown = down;
        return new(Rl.GetMousePosition(), down, Rl.GetMouseWheelMove(), flicked);
    }

    // Returns when the frame's wait ended: the next frame starts there, so the times of a frame's
    // parts add up to the time between frames.
    private long RunFrame(long frame, long start, long lastFrameTicks)
    {
        var letterbox = Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight(), runtime.Layout.CanvasSize);
        window.Update(Rl.IsWindowFocused(), Rl.IsWindowMinimized());
        MouseTranslator.Apply(mouse.Translate(readMouse(), letterbox), runtime.Input);
        keyboard.Read(runtime.Keyboard);
        windowControl.Track();
        runtime.RunFrame(FrameDelta((float)((double)lastFrameTicks / Stopwatch.Frequency)));
        options.OnFrame?.Invoke(runtime, frame);
        graphics.ReleasePending();
        var drawStart = Stopwatch.GetTimestamp();

        // What Raylib's EndDrawing does, with the pacing's wait of our own between the swap and
        // reading input, where Raylib waits. Without EndDrawing, Raylib's frame time stays at nothing
        // and its developer keys (F12 saving screenshots into the working folder) are gone.
        Rl.BeginDrawing();
        Rl.ClearBackground(ShapeMath.ToRaylib(options.LetterboxColor));
        renderer.BeginFrame(letterbox, options.CanvasColor);
        runtime.Render(renderer);
        renderer.EndFrame();
        TakeDueScreenshots(frame);
        Rlgl.DrawRenderBatchActive();
        Rl.SwapScreenBuffer();
        var waitStart = Stopwatch.GetTimestamp();
        var remaining = targetFrameTicks - (waitStart - start);
        if (remaining > 0)
        {
            Rl.WaitTime((double)remaining / Stopwatch.Frequency);
        }

        var end = Stopwatch.GetTimestamp();
        Rl.PollInputEvents();
        if (frameStats?.Record(frame, drawStart - start, waitStart - drawStart, end - waitStart) == false)
        {
            ReportFrameStatsProblem();
        }

        return end;
    }

    private void ReportFrameStatsProblem()
    {
        if (frameStats?.Problem is { } problem)
        {
            runtime.Log.Warning($"The frame statistics stopped: {problem}");
            frameStats = null;
        }
    }

    private void TakeDueScreenshots(long frame)
    {
        for (var i = screenshots.Count - 1; i >= 0; i--)
        {
            if (screenshots[i].IsDue(runtime, frame))
            {
                RaylibScreenshot.Save(screenshots[i].Path);
                runtime.Log.Info($"Screenshot of frame {frame}: {Path.GetFullPath(screenshots[i].Path)}");
                screenshots.RemoveAt(i);
            }
        }
    }
}
