using System.Collections.Concurrent;

namespace Soundboard.Engine.Messaging;

/// <summary>
/// A bus of records matched by their exact runtime type. Publishing delivers synchronously, on the
/// publisher's thread, to the subscribers present at that moment, in the order they subscribed.
/// Nothing is replayed and receive streams never complete. An exception thrown by a subscriber
/// reaches the publisher and ends that delivery, as it would with a plain subject, unless the bus
/// was built with a failure handler: then the failing subscriber is reported and the rest still hear.
/// </summary>
public class MessageBroker
{
    private readonly ConcurrentDictionary<Type, Channel> channels = new();
    private readonly Action<Exception, object>? subscriberFailed;

    public MessageBroker()
    {
    }

    /// <summary>A bus on which one subscriber's failure is handed to <paramref name="subscriberFailed"/> (with the record) and delivery goes on.</summary>
    protected MessageBroker(Action<Exception, object> subscriberFailed) => this.subscriberFailed = subscriberFailed;

    public void Publish<T>(T message)
    {
        ArgumentNullException.ThrowIfNull(message);

        // Matched on the runtime type: a record published through a base-typed variable still
        // reaches only the receivers of its own type.
        if (!channels.TryGetValue(message.GetType(), out var channel))
        {
            return;
        }

        if (channel is Channel<T> typed)
        {
            typed.Publish(message);
        }
        else
        {
            channel.PublishUntyped(message);
        }
    }

    /// <summary>Live subscriptions over every record type: a figure for finding leaks.</summary>
    public int SubscriptionCount
    {
        get
        {
            var count = 0;
            foreach (var channel in channels.Values)
            {
                count += channel.Count;
            }

            return count;
        }
    }

    /// <summary>The records of exactly type <typeparamref name="T"/> published from now on.</summary>
    public IObservable<T> Receive<T>() =>
        (Channel<T>)channels.GetOrAdd(typeof(T), static (_, failed) => new Channel<T>(failed), subscriberFailed);

    private abstract class Channel
    {
        public abstract int Count { get; }

        public abstract void PublishUntyped(object message);
    }

    private sealed class Channel<T>(Action<Exception, object>? subscriberFailed) : Channel, IObservable<T>
    {
        private readonly Lock gate = new();

        // Copy-on-write: publishing walks a snapshot without locking or allocating, and a
        // subscriber that comes or goes meanwhile cannot disturb the walk.
        private Subscription[] subscriptions = [];

        public IDisposable Subscribe(IObserver<T> observer)
        {
            ArgumentNullException.ThrowIfNull(observer);
            var subscription = new Subscription(this, observer);
            lock (gate)
            {
                Volatile.Write(ref subscriptions, [.. subscriptions, subscription]);
            }

            return subscription;
        }

        public void Publish(T message)
        {
            var snapshot = Volatile.Read(ref subscriptions);
            foreach (var subscription in snapshot)
            {
                // One that unsubscribed during this delivery gets nothing more.
                if (subscription.IsDisposed)
                {
                    continue;
                }

                if (subscriberFailed is null)
                {
                    subscription.Observer.OnNext(message);
                    continue;
                }

                try
                {
                    subscription.Observer.OnNext(message);
                }
                catch (Exception error)
                {
                    subscriberFailed(error, message!);
                }
            }
        }

        public override int Count => Volatile.Read(ref subscriptions).Length;

        public override void PublishUntyped(object message) => Publish((T)message);

        private void Remove(Subscription subscription)
        {
            lock (gate)
            {
                var index = Array.IndexOf(subscriptions, subscription);
                if (index < 0)
                {
                    return;
                }

                var remaining = new Subscription[subscriptions.Length - 1];
                Array.Copy(subscriptions, 0, remaining, 0, index);
                Array.Copy(subscriptions, index + 1, remaining, index, remaining.Length - index);
                Volatile.Write(ref subscriptions, remaining);
            }
        }

        private sealed class Subscription(Channel<T> channel, IObserver<T> observer) : IDisposable
        {
            private int disposed;

            public IObserver<T> Observer { get; } = observer;

            public bool IsDisposed => Volatile.Read(ref disposed) != 0;

            public void Dispose()
            {
                if (Interlocked.Exchange(ref disposed, 1) == 0)
                {
                    channel.Remove(this);
                }
            }
        }
    }
}
