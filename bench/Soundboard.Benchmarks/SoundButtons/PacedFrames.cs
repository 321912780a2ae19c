using System.Diagnostics;
using Soundboard.Engine.Hosting;

namespace Soundboard.Benchmarks.SoundButtons;

/// <summary>
/// Frames as the window runs them: one every 1/60 s of real time, each moving the game clock by 1/60 s,
/// with downloads and decoding running meanwhile on other threads. The headless host's own step waits
/// for outstanding I/O inside the frame, so a stopwatch around it times the I/O, not the frame; here each
/// frame's main-thread work (update and draw) is timed on its own.
/// </summary>
internal static class PacedFrames
{
    private const double FrameMilliseconds = 1000.0 / 60;

    /// <summary>Runs frames until <paramref name="done"/> holds; gives the real time taken and the longest frame's work.</summary>
    public static (double Milliseconds, double LongestFrame, int Frames) RunUntil(HeadlessHost host, Func<bool> done, Action<double>? eachFrame = null)
    {
        var runtime = host.Runtime;
        var total = Stopwatch.StartNew();
        var frame = new Stopwatch();
        var longest = 0.0;
        var frames = 0;
        using (runtime.MakeCurrent())
        {
            while (!done())
            {
                frame.Restart();
                runtime.RunFrame(HeadlessHost.FrameStep);
                host.Renderer.Reset();
                runtime.Render(host.Renderer);
                var work = frame.Elapsed.TotalMilliseconds;
                longest = Math.Max(longest, work);
                eachFrame?.Invoke(work);
                frames++;
                if (frames > 60 * 60)
                {
                    throw new InvalidOperationException("Not done after a minute of frames.");
                }

                var wait = (frames * FrameMilliseconds) - total.Elapsed.TotalMilliseconds;
                if (wait > 0)
                {
                    Thread.Sleep(TimeSpan.FromMilliseconds(wait));
                }
            }
        }

        return (total.Elapsed.TotalMilliseconds, longest, frames);
    }
}
