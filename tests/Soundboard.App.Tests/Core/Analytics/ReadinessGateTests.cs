/*
 * Checks ReadinessGate, a one-time signal: those who subscribe before Open are told when it opens,
 * later ones during Subscribe. The tests fix the order of telling, the effect of disposing, nested
 * subscriptions and failing waiters, and end with a race between Open and Subscribe on two
 * threads.
 */
using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Core.Analytics;

namespace Soundboard.App.Tests.Core.Analytics;

public class ReadinessGateTests
{
    [Fact]
    public void Open_TellsWaitersOnceInSubscriptionOrder()
    {
        var gate = new ReadinessGate();
        var seen = new List<string>();
        gate.Subscribe(_ => seen.Add("a"));
        gate.Subscribe(_ => seen.Add("b"));
        Assert.Empty(seen);

        gate.Open();
        // The second call must do nothing, or the list would hold "a" and "b" twice.
        gate.Open();

        Assert.Equal(["a", "b"], seen);
        Assert.True(gate.IsOpen);
    }

    [Fact]
    public void Subscribe_AfterOpen_IsToldInsideTheCallAndCompleted()
    {
        var gate = new ReadinessGate();
        gate.Open();
        var notifications = new List<NotificationKind>();

        // Materialize turns signals into values, so the completion is recorded along with the
        // notification.
        gate.Materialize().Subscribe(n => notifications.Add(n.Kind));

        Assert.Equal([NotificationKind.OnNext, NotificationKind.OnCompleted], notifications);
    }

    [Fact]
    public void Subscribe_DisposedBeforeOpen_IsNeverTold()
    {
        var gate = new ReadinessGate();
        var seen = new List<string>();
        gate.Subscribe(_ => seen.Add("kept"));
        var dropped = gate.Subscribe(_ => seen.Add("dropped"));

        dropped.Dispose();
        gate.Open();

        Assert.Equal(["kept"], seen);
    }

    [Fact]
    public void Open_WaiterThatSubscribesAgain_IsToldAtItsOwnPlace()
    {
        var gate = new ReadinessGate();
        var seen = new List<string>();
        gate.Subscribe(_ =>
        {
            seen.Add("outer");
            // This subscribes while Open is still telling waiters. It must be told before the next
            // waiter, so putting it at the end of the queue would give outer, next, nested and
            // fail.
            gate.Subscribe(_ => seen.Add("nested"));
        });
        gate.Subscribe(_ => seen.Add("next"));

        gate.Open();

        Assert.Equal(["outer", "nested", "next"], seen);
    }

    [Fact]
    public void Open_FailingWaiter_OthersAreStillToldAndTheFailureIsLogged()
    {
        // The waiter's exception is expected in the run's log, so a run has to be current before
        // the gate opens.
        using var run = TestRun.Start();
        var gate = new ReadinessGate();
        var seen = new List<string>();
        gate.Subscribe(_ => throw new InvalidOperationException("broken waiter"));
        gate.Subscribe(_ => seen.Add("after"));

        gate.Open();

        Assert.Equal(["after"], seen);
        Assert.Contains(run.Log.Lines, line => line.Contains("broken waiter", StringComparison.Ordinal));
    }

    [Fact]
    public void Open_RacingSubscriptionsFromAnotherThread_EachToldExactlyOnceInCallOrder()
    {
        // The outcome of a race depends on timing, so it is repeated many times. The 20 early
        // waiters give Open work to do while the other 40 arrive.
        const int Iterations = 2000;
        const int Before = 20;
        const int During = 40;

        for (var iteration = 0; iteration < Iterations; iteration++)
        {
            var gate = new ReadinessGate();
            var told = new List<int>();
            // Either thread may tell a waiter, and List is not safe for concurrent adds.
            var tellLock = new Lock();

            IObserver<Unit> Recorder(int index) => Observer.Create<Unit>(_ =>
            {
                lock (tellLock)
                {
                    told.Add(index);
                }
            });

            for (var i = 0; i < Before; i++)
            {
                gate.Subscribe(Recorder(i));
            }

            // Holds both threads until each has arrived, so that Open and the later subscriptions
            // start close together.
            using var start = new Barrier(2);
            var opener = new Thread(() =>
            {
                start.SignalAndWait();
                gate.Open();
            });
            opener.Start();

            start.SignalAndWait();
            for (var i = Before; i < Before + During; i++)
            {
                gate.Subscribe(Recorder(i));
            }

            // Waits for the opener to finish telling before the list is read. It must then hold 0
            // to 59 in order, with no gap or repeat.
            opener.Join();

            Assert.Equal(Enumerable.Range(0, Before + During), told);
        }
    }
}
