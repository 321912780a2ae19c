/*
 * Covers a reactive subscriber that throws with nothing to catch the error. A plain runtime
 * records and logs it and keeps running, while HeadlessHost turns it into an exception from Step,
 * so a scripted run cannot pass over it.
 */
using System.Reactive.Linq;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.Tests.TestSupport;

namespace Soundboard.Engine.Tests.Runtime;

public sealed class UnhandledErrorTests
{
    [Fact]
    public void AnErrorWithoutHandler_IsLogged_AndTheLoopGoesOn()
    {
        using var t = new TestRuntime();
        var sink = new Soundboard.Engine.Diagnostics.MemoryLogSink();
        t.Runtime.Log.AddSink(sink);
        var later = false;
        // Both timers fall due at one second and the throwing one is subscribed first, so the flag
        // set by the other shows that one failure does not cancel the remaining work.
        Observable.Timer(TimeSpan.FromSeconds(1), t.Runtime.Scheduler).Subscribe(_ => throw new InvalidOperationException("boom"));
        Observable.Timer(TimeSpan.FromSeconds(1), t.Runtime.Scheduler).Subscribe(_ => later = true);

        t.Advance(TimeSpan.FromSeconds(2));

        Assert.True(later);
        Assert.Single(t.Runtime.UnhandledErrors);
        Assert.Contains(sink.Lines, l => l.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void HeadlessHost_FailsTheStep_WhenAnErrorWasUnhandled()
    {
        using var folder = new Platform.TempFolder();
        using var host = new HeadlessHost(new HeadlessHostOptions { DataPath = folder.Path, InMemoryPreferences = true });
        host.Boot(new OneSceneGame());
        // NextFrame takes no runtime argument, so the subscription is made while this host's
        // runtime is the current one.
        using (host.Runtime.MakeCurrent())
        {
            FrameObservableNext().Subscribe(_ => throw new InvalidOperationException("boom"));
        }

        Assert.Throws<UnhandledEngineErrorException>(() => host.Step(2));
    }

    private static IObservable<System.Reactive.Unit> FrameObservableNext() => Soundboard.Engine.Time.FrameObservable.NextFrame();

    private sealed class OneSceneGame : Game
    {
        public string FirstScene => "Only";

        public void Configure(EngineRuntime runtime) => runtime.Scenes.Register("Only", s => s.Add("Root"));
    }
}
