/*
 * Runs the host from boot to exit with an almost empty game and checks the order of its callbacks,
 * its exit codes, its clock, its log and its screenshots. Each test builds options on a temporary
 * data folder, records what the OnBooted, OnFrame or QuitWhen callbacks see, and asserts after
 * Window.Run has returned the exit code and error text. The log file lies in that folder, so it
 * has to be read before the folder is disposed at the end of the test.
 */
using Soundboard.Engine.Audio;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Raylib.Hosting;
using Soundboard.Engine.Raylib.Rendering;
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Raylib.Tests.Desktop;

[Collection(DesktopCollection.Name)]
public sealed class HostLifecycleTests
{
    [SkippableFact]
    public void Run_MaxFrames_BootsOnceRunsEachFrameAndRaisesQuitOnce()
    {
        using var data = new TempFolder();
        var events = new List<string>();
        var options = Window.Options(data.Path) with
        {
            MaxFrames = 4,
            OnBooted = runtime =>
            {
                events.Add($"booted {runtime.Graphics.GetType().Name} {runtime.Audio.GetType().Name}");
                // Subscribed at boot, ahead of the first frame, so the list below proves both that
                // quit is raised once and that it comes after the last frame.
                runtime.Application.OnQuit.Subscribe(_ => events.Add("quit"));
            },
            OnFrame = (_, frame) => events.Add($"frame {frame}"),
        };

        var (exitCode, errors) = Window.Run(new EmptyGame(), options);

        Assert.True(exitCode == RaylibHost.ExitOk, errors);
        Assert.Equal([$"booted {nameof(RaylibGraphicsDevice)} {nameof(SilentAudioDevice)}", "frame 1", "frame 2", "frame 3", "frame 4", "quit"], events);
    }

    [SkippableFact]
    public void Run_QuitWhen_StopsAfterTheFirstFrameItHoldsFor()
    {
        using var data = new TempFolder();
        long last = 0;
        var options = Window.Options(data.Path) with
        {
            QuitWhen = (_, frame) => frame == 3,
            OnFrame = (_, frame) => last = frame,
        };

        var (exitCode, errors) = Window.Run(new EmptyGame(), options);

        Assert.True(exitCode == RaylibHost.ExitOk, errors);
        // The frame for which the condition first holds still reaches OnFrame, so the last number
        // seen is 3, not 2.
        Assert.Equal(3, last);
    }

    [SkippableFact]
    public void Run_GameClock_MovesWithFramesButNeverMoreThanAFifteenthOfASecondEach()
    {
        using var data = new TempFolder();
        var time = TimeSpan.Zero;
        var options = Window.Options(data.Path) with
        {
            MaxFrames = 6,
            OnFrame = (runtime, _) => time = runtime.Clock.Time,
        };

        Window.Run(new EmptyGame(), options);

        Assert.True(time > TimeSpan.Zero, "The clock did not move.");
        // A slow machine may stretch the real time between frames, but each step is capped. At a
        // fifteenth of a second each, six frames move the clock 0.4 s at most.
        Assert.True(time <= 6 * FrameLoop.MaxFrameTime, $"The clock moved {time}.");
    }

    [SkippableFact]
    public void Run_GameFailsWhileBooting_ExitsWithOneSaysSoAndLogsTheError()
    {
        using var data = new TempFolder();
        // The throw comes from Configure, before the scene is registered, so the run fails without
        // reaching a frame.
        var game = new EmptyGame(configure: _ => throw new InvalidOperationException("catalog missing"));

        var (exitCode, errors) = Window.Run(game, Window.Options(data.Path));

        Assert.Equal(RaylibHost.ExitCrashed, exitCode);
        Assert.Contains("La aplicación se ha cerrado", errors, StringComparison.Ordinal);
        Assert.Contains("catalog missing", errors, StringComparison.Ordinal);
        Assert.Contains("catalog missing", File.ReadAllText(Path.Combine(data.Path, HostBoot.LogFileName)), StringComparison.Ordinal);
        // The current runtime is process-wide state: left set after a failed boot, it would still
        // be there for the next test's run.
        Assert.Null(EngineRuntime.CurrentOrNull);
    }

    [SkippableFact]
    public void Run_ErrorInAFrame_EndsTheRunWithoutRaisingQuit()
    {
        using var data = new TempFolder();
        var quits = 0;
        var options = Window.Options(data.Path) with
        {
            MaxFrames = 10,
            OnBooted = runtime => runtime.Application.OnQuit.Subscribe(_ => quits++),
            OnFrame = (_, frame) =>
            {
                // Frame 2 of at most 10, so the run is cut short by the error and not by its frame
                // limit. A quit handler is subscribed and must stay uncalled.
                if (frame == 2)
                {
                    throw new InvalidOperationException("broken frame");
                }
            },
        };

        var (exitCode, errors) = Window.Run(new EmptyGame(), options);

        Assert.Equal(RaylibHost.ExitCrashed, exitCode);
        Assert.Contains("broken frame", errors, StringComparison.Ordinal);
        Assert.Equal(0, quits);
    }

    [SkippableFact]
    public void Screenshots_AreTakenOnceEachAtTheirFrameOrCondition()
    {
        using var data = new TempFolder();
        var atFrame = data.Combine("shots", "frame-2.png");
        var onCondition = data.Combine("shots", "condition.png");
        var options = Window.Options(data.Path) with
        {
            MaxFrames = 5,
            Screenshots = [ScreenshotRequest.AtFrame(atFrame, 2), ScreenshotRequest.OnceTrue(onCondition, (_, frame) => frame >= 3)],
        };

        var (exitCode, errors) = Window.Run(new EmptyGame(), options);

        Assert.True(exitCode == RaylibHost.ExitOk, errors);
        Assert.True(File.Exists(atFrame) && File.Exists(onCondition), "A screenshot is missing.");
        var log = File.ReadAllLines(Path.Combine(data.Path, HostBoot.LogFileName));
        // The log is what shows a repeated shot, since a second one would only overwrite the file.
        // The condition holds for frames 3, 4 and 5, yet its picture may be logged once.
        Assert.Equal(1, log.Count(line => line.Contains("frame 2:", StringComparison.Ordinal)));
        Assert.Equal(1, log.Count(line => line.Contains("condition.png", StringComparison.Ordinal)));
    }
}
