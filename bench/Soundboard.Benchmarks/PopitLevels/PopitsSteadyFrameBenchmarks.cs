/*
 * Measures one update and draw of the pop-its collection at rest: Setup opens the tab, waits for
 * the cards' pictures and lets two more seconds pass, which keeps the work of opening out of the
 * measured frames.
 */
using BenchmarkDotNet.Attributes;
using Soundboard.Engine.Hosting;

namespace Soundboard.Benchmarks.PopitLevels;

/// <summary>One frame (update and draw) of the collection once it is in, the next level's card breathing.</summary>
[MedianColumn]
[MemoryDiagnoser]
public class PopitsSteadyFrameBenchmarks
{
    private PopitsBenchHost app = null!;
    private IDisposable current = null!;

    [GlobalSetup]
    public void Setup()
    {
        app = new PopitsBenchHost();
        app.Host.Tap("MainTabBar:MainTabBar/Popits");
        app.Host.StepUntil(() => app.CollectionIsIn, TimeSpan.FromSeconds(10));
        app.Host.Advance(TimeSpan.FromSeconds(2));
        // Held until Cleanup, so the measured frame does not pay for making the runtime current.
        current = app.Host.Runtime.MakeCurrent();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        current.Dispose();
        app.Dispose();
    }

    [Benchmark]
    public void SteadyFrameOfTheCollection()
    {
        var runtime = app.Host.Runtime;
        runtime.RunFrame(HeadlessHost.FrameStep);
        app.Host.Renderer.Reset();
        runtime.Render(app.Host.Renderer);
    }
}
