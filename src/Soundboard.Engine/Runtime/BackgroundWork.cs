using System.Reactive.Linq;
using System.Reactive.Concurrency;
using Soundboard.Engine.Time;

namespace Soundboard.Engine.Runtime;

/// <summary>
/// Work that leaves the main thread (HTTP, file reads and writes, decoding). Results come back on the
/// main thread. The tracker lets a headless host give real I/O a moment before it moves virtual time on.
/// </summary>
public sealed class BackgroundWork
{
    private readonly MainThreadScheduler scheduler;
    private readonly SemaphoreSlim completions = new(0);
    private readonly System.Collections.Concurrent.ConcurrentDictionary<long, long> started = new();
    private int outstanding;
    private long nextId;

    public BackgroundWork(MainThreadScheduler scheduler) => this.scheduler = scheduler;

    public int Outstanding => Volatile.Read(ref outstanding);

    /// <summary>
    /// Runs <paramref name="work"/> on the thread pool when subscribed; its value or error arrives on
    /// the main thread. Disposing the subscription cancels the token.
    /// </summary>
    public IObservable<T> Start<T>(Func<CancellationToken, Task<T>> work) =>
        Start(work, TaskScheduler.Default);

    public IObservable<T> Start<T>(Func<T> work) => Start(_ => Task.FromResult(work()));

    /// <summary>
    /// Like <see cref="Start{T}(Func{T})"/> for CPU-bound work such as decoding: at most
    /// <see cref="ComputeSlots"/> pieces run at a time, so a burst of it cannot hold up the I/O
    /// completions queued behind it on the thread pool, nor take the core the main thread needs.
    /// </summary>
    public IObservable<T> StartCompute<T>(Func<T> work) => Start(_ => Task.FromResult(work()), ComputeScheduler);

    /// <summary>
    /// The CPU-bound step of work that is already off the main thread (a download's decoding), on the
    /// same bounded scheduler as <see cref="StartCompute{T}"/>: the work goes on to it without handing
    /// its bytes to the main thread and waiting for a frame in between.
    /// </summary>
    public Task<T> Compute<T>(Func<T> work, CancellationToken cancellation = default) =>
        Task.Factory.StartNew(work, cancellation, TaskCreationOptions.DenyChildAttach, ComputeScheduler);

    /// <summary>
    /// Pieces of CPU-bound work run at once: half the cores. A refresh of a thousand sounds decodes
    /// for seconds; with a decoder on every core but one, the main thread waited for a core and every
    /// collection had that many busy threads to stop, and frames ran long while the refresh was no faster.
    /// </summary>
    public static int ComputeSlots(int processors) => Math.Max(1, processors / 2);

    private static readonly TaskScheduler ComputeScheduler =
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, ComputeSlots(Environment.ProcessorCount)).ConcurrentScheduler;

    private IObservable<T> Start<T>(Func<CancellationToken, Task<T>> work, TaskScheduler taskScheduler) =>
        Observable.Create<T>(observer =>
        {
            var cancellation = new CancellationTokenSource();
            var id = Interlocked.Increment(ref nextId);
            var unsubscribed = 0;
            started[id] = System.Diagnostics.Stopwatch.GetTimestamp();
            Interlocked.Increment(ref outstanding);
            Task.Factory.StartNew(() => work(cancellation.Token), cancellation.Token, TaskCreationOptions.DenyChildAttach, taskScheduler).Unwrap().ContinueWith(
                task =>
                {
                    // The result is queued on the main thread before the work stops counting as
                    // outstanding: whoever sees nothing outstanding knows the result is waiting there.
                    scheduler.Schedule(() =>
                    {
                        if (Volatile.Read(ref unsubscribed) == 0)
                        {
                            Deliver(task, observer);
                        }
                    });
                    started.TryRemove(id, out long _);
                    Interlocked.Decrement(ref outstanding);
                    completions.Release();
                },
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);

            return System.Reactive.Disposables.Disposable.Create(() =>
            {
                Volatile.Write(ref unsubscribed, 1);
                cancellation.Cancel();
            });
        });

    /// <summary>
    /// How much longer, in real time, the youngest piece of outstanding work may be waited for, if each
    /// gets <paramref name="budget"/> from its start; zero when nothing is outstanding or all is older.
    /// </summary>
    public TimeSpan RemainingGrace(TimeSpan budget)
    {
        var grace = TimeSpan.Zero;
        foreach (var start in started.Values)
        {
            var left = budget - System.Diagnostics.Stopwatch.GetElapsedTime(start);
            if (left > grace)
            {
                grace = left;
            }
        }

        return grace;
    }

    private static void Deliver<T>(Task<T> task, IObserver<T> observer)
    {
        if (task.IsCanceled)
        {
            observer.OnError(new OperationCanceledException("The background work was cancelled."));
            return;
        }

        if (task.IsFaulted)
        {
            var error = task.Exception!.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception;
            observer.OnError(error);
            return;
        }

        // Completed: reading the value does not block.
        observer.OnNext(task.GetAwaiter().GetResult());
        observer.OnCompleted();
    }

    /// <summary>Blocks until some background work completes or <paramref name="timeout"/> passes; for hosts only.</summary>
    public bool WaitForAnyCompletion(TimeSpan timeout) => completions.Wait(timeout);

    /// <summary>Forgets completions already signalled, so the next wait sees only new ones.</summary>
    public void DrainSignals()
    {
        while (completions.Wait(0))
        {
        }
    }
}
