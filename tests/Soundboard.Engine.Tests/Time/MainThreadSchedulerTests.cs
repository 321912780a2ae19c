/*
 * Checks that scheduled work runs only inside RunDue, on the thread that calls it, once the game
 * clock has reached its due time. Most tests drive a bare GameClock and scheduler by hand,
 * advancing the clock and then draining; the Rx test goes through a whole runtime instead. The
 * budget tests add a second clock that measures the work itself, moved only by the scheduled
 * actions, so how much a drain gets through doesn't depend on the machine's speed.
 */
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

        // One millisecond short of the due time nothing may run; at exactly 1 s both timers are
        // due, and equal due times keep the order in which they were scheduled.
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

        // RunDue returns how many actions it ran, and a cancelled timer isn't counted even though
        // its time has passed.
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

        // Frames are whole, so the clock ends at 5.9 s or less than a frame past it, still short
        // of the 6 s timeout. The further 0.2 s carries it to at least 6.1 s.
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
        // A thread-safe bag, because an action wrongly run at once would add to it from several
        // threads.
        var ran = new System.Collections.Concurrent.ConcurrentBag<int>();
        var drainingThread = Environment.CurrentManagedThreadId;

        // Parallel.For may use the calling thread for part of the range, so this also covers work
        // queued from the draining thread: it waits for the drain as well.
        Parallel.For(0, 1000, i => scheduler.Schedule(() => ran.Add(Environment.CurrentManagedThreadId)));
        Assert.Empty(ran);

        Assert.Equal(1000, scheduler.RunDue());
        Assert.All(ran, id => Assert.Equal(drainingThread, id));
    }

    /// <summary>Items that each take <paramref name="cost"/> of work time, on a budget of 10 ms a drain.</summary>
    [Theory]
    [InlineData(2, new[] { 5, 5, 2 })]
    [InlineData(4, new[] { 3, 3, 3, 3 })]
    [InlineData(25, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(0, new[] { 12 })]
    public void With_a_budget_a_drain_stops_once_it_is_spent_and_the_rest_follows_in_order(int cost, int[] ranPerDrain)
    {
        var clock = new GameClock();
        var work = new WorkClock();
        var scheduler = new MainThreadScheduler(clock, new WorkBudget(TimeSpan.FromMilliseconds(10), work));
        var fired = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            // A copy for each pass; the lambdas would otherwise share i and record its final
            // value.
            var n = i;
            scheduler.Schedule(() =>
            {
                fired.Add(n);
                work.Elapsed += TimeSpan.FromMilliseconds(cost);
            });
        }

        var drains = new List<int>();
        // The limit of 20 drains ends the loop if a drain stops making progress, so the test fails
        // instead of hanging.
        while (fired.Count < 12 && drains.Count < 20)
        {
            drains.Add(scheduler.RunDue());
        }

        Assert.Equal(ranPerDrain, drains);
        Assert.Equal(Enumerable.Range(0, 12), fired);
    }

    [Fact]
    public void Work_left_over_by_a_drain_runs_before_work_queued_after_it()
    {
        var clock = new GameClock();
        var work = new WorkClock();
        var scheduler = new MainThreadScheduler(clock, new WorkBudget(TimeSpan.FromMilliseconds(10), work));
        var fired = new List<string>();
        scheduler.Schedule(() =>
        {
            fired.Add("slow");
            work.Elapsed += TimeSpan.FromMilliseconds(30);
        });
        scheduler.Schedule(() => fired.Add("left over"));
        scheduler.Schedule(TimeSpan.FromMilliseconds(20), () => fired.Add("timer"));

        // The slow item spends 30 ms of a 10 ms budget, so the drain stops after it and leaves the
        // second item queued.
        Assert.Equal(1, scheduler.RunDue());
        clock.Advance(TimeSpan.FromMilliseconds(20));
        scheduler.Schedule(() => fired.Add("queued next frame"));
        // The other three cost no work time and fit into one drain. The timer fell due before the
        // last item was queued, so it runs ahead of it.
        Assert.Equal(3, scheduler.RunDue());

        Assert.Equal(["slow", "left over", "timer", "queued next frame"], fired);
    }

    [Fact]
    public void Cancelled_items_do_not_spend_the_budget()
    {
        var clock = new GameClock();
        var work = new WorkClock();
        var scheduler = new MainThreadScheduler(clock, new WorkBudget(TimeSpan.FromMilliseconds(10), work));
        var fired = 0;
        scheduler.Schedule(() =>
        {
            fired++;
            work.Elapsed += TimeSpan.FromMilliseconds(10);
        }).Dispose();
        scheduler.Schedule(() => fired++);

        Assert.Equal(1, scheduler.RunDue());
        Assert.Equal(1, fired);
    }

    /// <summary>
    /// Work time for the budget, separate from the GameClock that decides when timers are due.
    /// </summary>
    private sealed class WorkClock : MonotonicClock
    {
        public TimeSpan Elapsed { get; set; }
    }
}
