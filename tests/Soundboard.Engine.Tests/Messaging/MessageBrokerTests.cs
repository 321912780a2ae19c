/*
 * Pins how MessageBroker hands a published record to its subscribers: synchronously, on the
 * publishing thread, in subscription order and by the record's exact runtime type. Each test
 * builds its own broker, subscribes through the observable that Receive returns, publishes, and
 * compares what the handlers left in local variables. Nothing waits for delivery, because Publish
 * returns only after the handlers have run. Several tests add or remove subscriptions from inside
 * a handler, where a change to the broker's iteration would show first.
 */
using System.Reactive;
using System.Reactive.Linq;
using Soundboard.Engine.Messaging;
using Soundboard.Engine.Tests.TestSupport;

namespace Soundboard.Engine.Tests.Messaging;

public class MessageBrokerTests
{
    [Fact]
    public void Publish_DeliversToEverySubscriberInSubscriptionOrderBeforeReturning()
    {
        var broker = new MessageBroker();
        var seen = new List<string>();
        broker.Receive<Ping>().Subscribe(p => seen.Add("first " + p.Number));
        broker.Receive<Ping>().Subscribe(p => seen.Add("second " + p.Number));
        broker.Receive<Ping>().Subscribe(p => seen.Add("third " + p.Number));

        // The handlers share one list, so it records the order across subscribers and not just
        // that each was called.
        broker.Publish(new Ping(1));

        Assert.Equal(["first 1", "second 1", "third 1"], seen);
    }

    [Fact]
    public void Receive_GetsOnlyRecordsOfExactlyItsType()
    {
        var broker = new MessageBroker();
        var pings = new List<Ping>();
        var loudPings = new List<LoudPing>();
        var others = new List<Pong>();
        broker.Receive<Ping>().Subscribe(pings.Add);
        broker.Receive<LoudPing>().Subscribe(loudPings.Add);
        broker.Receive<Pong>().Subscribe(others.Add);

        var loud = new LoudPing(2);
        // Held as a Ping, so Publish infers Ping as its type argument while the object is a
        // LoudPing. It must reach the LoudPing subscriber and not the Ping one: the runtime type
        // decides.
        Ping loudAsBase = new LoudPing(3);
        broker.Publish(new Ping(1));
        broker.Publish(loud);
        broker.Publish(loudAsBase);

        Assert.Equal([1], pings.Select(p => p.Number));
        Assert.Equal([2, 3], loudPings.Select(p => p.Number));
        Assert.Empty(others);
    }

    [Fact]
    public void Receive_DoesNotReplayEarlierRecords()
    {
        var broker = new MessageBroker();
        broker.Publish(new Ping(1));
        var seen = new List<int>();

        broker.Receive<Ping>().Subscribe(p => seen.Add(p.Number));
        broker.Publish(new Ping(2));

        Assert.Equal([2], seen);
    }

    [Fact]
    public void Receive_NeverCompletesAndStopsAfterDispose()
    {
        var broker = new MessageBroker();
        var notifications = new List<Notification<Ping>>();
        // Materialize turns completion and errors into list items too, so either would break the
        // single-item check below.
        var subscription = broker.Receive<Ping>().Materialize().Subscribe(notifications.Add);

        broker.Publish(new Ping(1));
        subscription.Dispose();
        // A second Dispose must be harmless.
        subscription.Dispose();
        broker.Publish(new Ping(2));

        var only = Assert.Single(notifications);
        Assert.Equal(NotificationKind.OnNext, only.Kind);
    }

    [Fact]
    public void Publish_SubscriberDisposingItselfDuringDelivery_OthersStillReceive()
    {
        var broker = new MessageBroker();
        var seen = new List<string>();
        broker.Receive<Ping>().Subscribe(p => seen.Add("before " + p.Number));
        // Declared ahead of the subscription because the handler captures it; it is assigned by
        // the time Publish first runs the handler.
        IDisposable? self = null;
        self = broker.Receive<Ping>().Subscribe(p =>
        {
            seen.Add("leaving " + p.Number);
            self!.Dispose();
        });
        broker.Receive<Ping>().Subscribe(p => seen.Add("after " + p.Number));

        broker.Publish(new Ping(1));
        broker.Publish(new Ping(2));

        // Leaving in the middle of Ping 1 must not make the broker step over "after"; Ping 2 then
        // reaches only the two that stayed.
        Assert.Equal(["before 1", "leaving 1", "after 1", "before 2", "after 2"], seen);
    }

    [Fact]
    public void Publish_SubscriberDisposingALaterOneDuringDelivery_SkipsItAndReachesTheRest()
    {
        var broker = new MessageBroker();
        var seen = new List<string>();
        IDisposable? later = null;
        broker.Receive<Ping>().Subscribe(_ =>
        {
            seen.Add("remover");
            later!.Dispose();
        });
        // Stands between the remover and the last subscriber, so it is disposed before its own
        // turn in the same delivery. Walking a fixed snapshot without checking for disposal would
        // still call it.
        later = broker.Receive<Ping>().Subscribe(_ => seen.Add("removed"));
        broker.Receive<Ping>().Subscribe(_ => seen.Add("last"));

        broker.Publish(new Ping(1));

        Assert.Equal(["remover", "last"], seen);
    }

    [Fact]
    public void Publish_SubscriberAddedDuringDelivery_GetsOnlyLaterRecords()
    {
        var broker = new MessageBroker();
        var lateSeen = new List<int>();
        // Limits the handler to one nested subscription; without it Ping 2 would add another.
        var added = false;
        broker.Receive<Ping>().Subscribe(_ =>
        {
            if (!added)
            {
                added = true;
                broker.Receive<Ping>().Subscribe(p => lateSeen.Add(p.Number));
            }
        });

        broker.Publish(new Ping(1));
        broker.Publish(new Ping(2));

        Assert.Equal([2], lateSeen);
    }

    [Fact]
    public void Publish_FromAnotherThread_DeliversOnThatThread()
    {
        var broker = new MessageBroker();
        // No managed thread has this id, so the comparison fails if the handler never ran.
        var deliveredOn = -1;
        broker.Receive<Ping>().Subscribe(_ => deliveredOn = Environment.CurrentManagedThreadId);
        var publisherId = 0;

        var publisher = new Thread(() =>
        {
            publisherId = Environment.CurrentManagedThreadId;
            broker.Publish(new Ping(1));
        });
        publisher.Start();
        // Join ensures that both ids are written before they are compared.
        publisher.Join();

        Assert.Equal(publisherId, deliveredOn);
    }

    [Fact]
    public void Publish_Null_Throws()
    {
        var broker = new MessageBroker();

        Assert.Throws<ArgumentNullException>(() => broker.Publish<Ping>(null!));
    }

    [Fact]
    public void Publish_WithSubscribers_AllocatesNothing()
    {
        var broker = new MessageBroker();
        var count = 0;
        var observer = Observer.Create<Ping>(_ => count++);
        broker.Receive<Ping>().Subscribe(observer);
        // The same observer subscribed twice counts as two subscriptions, so each Publish adds 2
        // to the count.
        broker.Receive<Ping>().Subscribe(observer);
        var message = new Ping(1);
        // Delivers once before measuring, so that one-time setup costs are not counted; this is
        // the 2 in the final sum.
        broker.Publish(message);

        var rounds = 0;
        var allocated = SteadyAllocations.Of(() =>
        {
            // The helper may run the action more than once, so the runs are counted: one run gives
            // 2 + 2000 = 2002 deliveries.
            rounds++;
            for (var i = 0; i < 1000; i++)
            {
                broker.Publish(message);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(2 + (2000 * rounds), count);
    }

    /// <summary>
    /// Unsealed so that LoudPing can derive from it, which the exact-type test needs.
    /// </summary>
    private record Ping(int Number);

    private sealed record LoudPing(int Number) : Ping(Number);

    private sealed record Pong;
}
