using System.Globalization;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Raylib.Hosting;

namespace Soundboard.Engine.Raylib.Tests.Desktop;

/// <summary>Each frame's times, as the window's own loop measures and paces them.</summary>
[Collection(DesktopCollection.Name)]
public sealed class FrameStatsTests
{
    public enum RunEnd
    {
        MaxFrames,
        QuitWhen,
        Stopped,
        FrameFailed,
    }

    [SkippableTheory]
    [InlineData(RunEnd.MaxFrames, 6, RaylibHost.ExitOk)]
    [InlineData(RunEnd.QuitWhen, 4, RaylibHost.ExitOk)]
    [InlineData(RunEnd.Stopped, 5, RaylibHost.ExitOk)] // as a stop signal or the close button ends it
    [InlineData(RunEnd.FrameFailed, 2, RaylibHost.ExitCrashed)] // the frames before the failure are kept
    public void EveryFrameOfTheRun_IsOneWholeLine_OnDiskWhenTheRunEnds(RunEnd end, int lines, int exitCode)
    {
        using var data = new TempFolder();
        var path = data.Combine("stats", "frames.csv");
        using var stats = FrameStatsWriter.Create(path);
        using var stop = new CancellationTokenSource();
        var options = Window.Options(data.Path) with
        {
            FrameStats = stats,
            MaxFrames = end == RunEnd.MaxFrames ? lines : 50,
            QuitWhen = end == RunEnd.QuitWhen ? (_, frame) => frame == lines : null,
            Stop = stop.Token,
            OnFrame = (_, frame) =>
            {
                if (end == RunEnd.Stopped && frame == lines)
                {
                    stop.Cancel();
                }
                else if (end == RunEnd.FrameFailed && frame == lines + 1)
                {
                    throw new InvalidOperationException("broken frame");
                }
            },
        };

        var (exit, errors) = Window.Run(new EmptyGame(), options);

        // Read before the writer is disposed: the host itself leaves the file complete.
        Assert.True(exit == exitCode, errors);
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var text = reader.ReadToEnd();
        Assert.EndsWith("\n", text, StringComparison.Ordinal);
        var rows = text.TrimEnd('\n').Split('\n');
        Assert.Equal(FrameStatsWriter.Header, rows[0]);
        Assert.Equal(Enumerable.Range(1, lines).Select(frame => frame.ToString(CultureInfo.InvariantCulture)), rows.Skip(1).Select(row => row.Split(',')[0]));
        Assert.All(rows.Skip(1), row =>
        {
            var times = row.Split(',')[1..];
            Assert.Equal(3, times.Length);
            Assert.All(times, time => Assert.True(double.TryParse(time, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out _), row));
        });
    }

    [SkippableFact]
    public void Frames_ArePacedToSixtyASecond_SoTheClockMovesAFrameTimeOrMoreEach()
    {
        using var data = new TempFolder();
        const int Frames = 8;
        var time = TimeSpan.Zero;
        var options = Window.Options(data.Path) with
        {
            MaxFrames = Frames,
            OnFrame = (runtime, _) => time = runtime.Clock.Time,
        };

        Window.Run(new EmptyGame(), options);

        // The first frame moves the clock by nothing; every later one by at least the time it waited
        // for (a microsecond allowed each for the clock's float seconds).
        var least = (Frames - 1) * (FrameLoop.TargetFrameTime - TimeSpan.FromTicks(10));
        Assert.True(time >= least, $"{Frames} frames moved the clock {time.TotalMilliseconds} ms, less than {least.TotalMilliseconds} ms.");
    }
}
