using System.Reactive.Linq;
using System.Reactive.Threading.Tasks;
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
    private int outstanding;

    public BackgroundWork(MainThreadScheduler scheduler) => this.scheduler = scheduler;

    public int Outstanding => Volatile.Read(ref outstanding);

    /// <summary>
    /// Runs <paramref name="work"/> on the thread pool when subscribed; its value or error arrives on
    /// the main thread. Disposing the subscription cancels the token.
    /// </summary>
    public IObservable<T> Start<T>(Func<CancellationToken, Task<T>> work) =>
        Observable.Create<T>(observer =>
        {
            var cancellation = new CancellationTokenSource();
            Interlocked.Increment(ref outstanding);
            var task = Task.Run(() => work(cancellation.Token), cancellation.Token);
            task.ContinueWith(
                _ =>
                {
                    Interlocked.Decrement(ref outstanding);
                    completions.Release();
                },
                CancellationToken.None,
                TaskContinuationOptions.ExecuteSynchronously,
                TaskScheduler.Default);

            var delivery = task.ToObservable().ObserveOn(scheduler).Subscribe(observer);
            return new System.Reactive.Disposables.CompositeDisposable(delivery, System.Reactive.Disposables.Disposable.Create(() =>
            {
                cancellation.Cancel();
            }));
        });

    public IObservable<T> Start<T>(Func<T> work) => Start(_ => Task.FromResult(work()));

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
