using System.Reactive.Concurrency;
using System.Reactive.Linq;
using Soundboard.Engine.Tests.TestSupport;
using Soundboard.Engine.Time;

namespace Soundboard.Engine.Tests.Time;

public sealed class MainThreadSchedulerTests
{
    [Fact]
    public void Timers_FireOnGameTime_InDueOrder()
    {
        var clock = new GameClock();
        var scheduler = new MainThreadScheduler(clock);
        var fired = new List<string>();
        scheduler.Schedule(TimeSpan.FromSeconds(2), () => fired.Add("2s"));
        scheduler.Schedule(TimeSpan.FromSeconds(1), () => fired.Add("1s"));
        scheduler.Schedule(TimeSpan.FromSeconds(1), () => fired.Add("1s-second"));

        clock.Advance(TimeSpan.FromMilliseconds(999));
        scheduler.RunDue();
        Assert.Empty(fired);

        clock.Advance(TimeSpan.FromMilliseconds(1));
        scheduler.RunDue();
        Assert.Equal(["1s", "1s-second"], fired);

        clock.Advance(TimeSpan.FromSeconds(5));
        scheduler.RunDue();
        Assert.Equal(["1s", "1s-second", "2s"], fired);
    }

    [Fact]
    public void DisposedTimer_NeverFires()
    {
        var clock = new GameClock();
        var scheduler = new MainThreadScheduler(clock);
        var fired = false;
        var timer = scheduler.Schedule(TimeSpan.FromSeconds(1), () => fired = true);

        timer.Dispose();
        clock.Advance(TimeSpan.FromSeconds(2));

        Assert.Equal(0, scheduler.RunDue());
        Assert.False(fired);
    }

    [Fact]
    public void RxOperators_WithTheScheduler_RunOnVirtualTime()
    {
        using var t = new TestRuntime();
        var scheduler = t.Runtime.Scheduler;
        var ticks = new List<long>();
        var timedOut = false;
        using var interval = Observable.Interval(TimeSpan.FromSeconds(1), scheduler).Take(3).Subscribe(ticks.Add);
        using var timeout = Observable.Never<int>().Timeout(TimeSpan.FromSeconds(6), scheduler).Subscribe(_ => { }, _ => timedOut = true);

        t.Advance(TimeSpan.FromSeconds(5.9));
        Assert.Equal([0L, 1, 2], ticks);
        Assert.False(timedOut);

        t.Advance(TimeSpan.FromSeconds(0.2));
        Assert.True(timedOut);
    }

    [Fact]
    public void WorkQueuedFromOtherThreads_RunsOnTheNextDrain_OnTheDrainingThread()
    {
        var clock = new GameClock();
        var scheduler = new MainThreadScheduler(clock);
        var ran = new System.Collections.Concurrent.ConcurrentBag<int>();
        var drainingThread = Environment.CurrentManagedThreadId;

        Parallel.For(0, 1000, i => scheduler.Schedule(() => ran.Add(Environment.CurrentManagedThreadId)));
        Assert.Empty(ran);

        Assert.Equal(1000, scheduler.RunDue());
        Assert.All(ran, id => Assert.Equal(drainingThread, id));
    }
}
