/*
 * Checks the observables that count frames instead of time, and the hop from a background thread
 * to the main one. The operators take no runtime argument, so a TestRuntime has to be current
 * before they are subscribed. Each test then steps frames and compares the values, frame numbers
 * or thread it saw.
 */
using System.Reactive.Linq;
using System.Reactive.Subjects;
using System.Reactive.Threading.Tasks;
using Soundboard.Engine.Tests.TestSupport;
using Soundboard.Engine.Time;

namespace Soundboard.Engine.Tests.Time;

public sealed class FrameObservableTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TimerFrame_YieldsAfterThatManyFrames(int frames)
    {
        using var t = new TestRuntime();
        long? firedAt = null;
        var start = t.Runtime.Clock.FrameCount;
        FrameObservable.TimerFrame(frames).Subscribe(_ => firedAt = t.Runtime.Clock.FrameCount - start);

        // Two frames more than needed: a second value would overwrite firedAt with a later frame
        // and fail the test.
        t.Step(frames + 2);

        Assert.Equal(frames, firedAt);
    }

    [Fact]
    public void IntervalFrame_YieldsEveryNFrames_UntilDisposed()
    {
        using var t = new TestRuntime();
        var values = new List<long>();
        var subscription = FrameObservable.IntervalFrame(2).Subscribe(values.Add);

        t.Step(6);
        subscription.Dispose();
        t.Step(4);

        // Values come at frames 2, 4 and 6. The zero count below shows that disposing also removes
        // the frame callback.
        Assert.Equal([0L, 1, 2], values);
        Assert.Equal(0, t.Runtime.Frames.Count);
    }

    [Fact]
    public void DelayFrame_KeepsOrder_AndDelaysCompletion()
    {
        using var t = new TestRuntime();
        var source = new Subject<int>();
        var seen = new List<string>();
        // The frame count is read on delivery: everything sent at frame 0 arrives at frame 2,
        // completion last.
        source.DelayFrame(2).Subscribe(v => seen.Add($"{v}@{t.Runtime.Clock.FrameCount}"), () => seen.Add($"done@{t.Runtime.Clock.FrameCount}"));

        source.OnNext(1);
        source.OnNext(2);
        source.OnCompleted();
        t.Step(3);

        Assert.Equal(["1@2", "2@2", "done@2"], seen);
    }

    [Fact]
    public void ObserveOnMainThread_DeliversFromABackgroundThreadAtTheNextFrame()
    {
        using var t = new TestRuntime();
        var mainThread = Environment.CurrentManagedThreadId;
        int? deliveredOn = null;
        var task = Task.Run(() => 42);
        task.ToObservable().ObserveOnMainThread().Subscribe(_ => deliveredOn = Environment.CurrentManagedThreadId);
        // The hop is queued by the task's continuation on a pool thread: wait for it to arrive.
        Assert.True(SpinWait.SpinUntil(() => t.Runtime.Scheduler.PendingCount > 0, TimeSpan.FromSeconds(10)));
        // The item has arrived but waits for a frame; the test's own thread, which steps the
        // runtime, must deliver it.
        Assert.Null(deliveredOn);

        t.Step();

        Assert.Equal(mainThread, deliveredOn);
    }
}
