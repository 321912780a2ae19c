using System.Reactive;
using System.Reactive.Disposables;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.Core.Analytics;

/// <summary>
/// A one-time signal that remembers it was given. Each subscriber is told exactly once, in the order
/// of subscription: before <see cref="Open"/> subscribers wait in a queue; <see cref="Open"/> (from
/// any thread) drains the queue in order; afterwards subscribers are told at once, inside the call.
/// </summary>
/// <remarks>
/// A replaying subject alone is not enough here: a main-thread subscriber arriving while the
/// background thread pushes can be told before the ones that waited, or in the middle of them.
/// </remarks>
public sealed class ReadinessGate : IObservable<Unit>
{
    private readonly Lock gate = new();
    private readonly Queue<Waiter> waiting = new();
    private GateState state;
    private int drainingThreadId;

    private enum GateState
    {
        Closed,
        Draining,
        Open,
    }

    public bool IsOpen
    {
        get
        {
            lock (gate)
            {
                return state == GateState.Open;
            }
        }
    }

    public IDisposable Subscribe(IObserver<Unit> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        lock (gate)
        {
            // While draining, other threads queue up behind the waiters so order holds; a subscription
            // made by a waiter itself (on the draining thread) runs at once, where the waiter is.
            var mustWait = state == GateState.Closed
                || (state == GateState.Draining && drainingThreadId != Environment.CurrentManagedThreadId);
            if (mustWait)
            {
                var waiter = new Waiter(observer);
                waiting.Enqueue(waiter);
                return waiter;
            }
        }

        Notify(observer);
        return Disposable.Empty;
    }

    /// <summary>Tells every waiting subscriber, in order, on the calling thread. Later calls do nothing.</summary>
    public void Open()
    {
        lock (gate)
        {
            if (state != GateState.Closed)
            {
                return;
            }

            state = GateState.Draining;
            drainingThreadId = Environment.CurrentManagedThreadId;
        }

        while (true)
        {
            Waiter next;
            lock (gate)
            {
                if (!waiting.TryDequeue(out next!))
                {
                    // Only an empty queue opens the gate, so no later subscriber can overtake a waiter.
                    state = GateState.Open;
                    return;
                }
            }

            if (next.TryClaim())
            {
                try
                {
                    Notify(next.Observer);
                }
                catch (Exception exception)
                {
                    // One failing waiter must not cost the others their turn.
                    Log.Exception(exception, "Readiness subscriber failed");
                }
            }
        }
    }

    private static void Notify(IObserver<Unit> observer)
    {
        observer.OnNext(Unit.Default);
        observer.OnCompleted();
    }

    private sealed class Waiter(IObserver<Unit> observer) : IDisposable
    {
        private int claimed;

        public IObserver<Unit> Observer { get; } = observer;

        /// <summary>False once disposed: a waiter disposed before its turn is never told.</summary>
        public bool TryClaim() => Interlocked.Exchange(ref claimed, 1) == 0;

        public void Dispose() => Interlocked.Exchange(ref claimed, 1);
    }
}
