using System.Reactive.Concurrency;
using System.Reactive.Disposables;

namespace Soundboard.Engine.Time;

/// <summary>
/// The Rx scheduler of the main thread. Work is queued from any thread and runs on the main
/// thread when the frame loop drains the queue; due times are measured on the game clock. With a
/// <see cref="WorkBudget"/>, a drain stops once the budget is spent and the rest runs on the next.
/// </summary>
public sealed class MainThreadScheduler : IScheduler, ISchedulerPeriodic, IStopwatchProvider, IServiceProvider
{
    // A fixed origin keeps Now meaningful for operators that compare absolute times.
    private static readonly DateTimeOffset Epoch = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly GameClock clock;
    private readonly WorkBudget? budget;
    private readonly PriorityQueue<WorkItem, (TimeSpan Due, long Sequence)> queue = new();
    private readonly Lock gate = new();
    private long sequence;

    public MainThreadScheduler(GameClock clock, WorkBudget? budget = null)
    {
        this.clock = clock;
        this.budget = budget;
    }

    public DateTimeOffset Now => Epoch + clock.Time;

    public int PendingCount
    {
        get
        {
            lock (gate)
            {
                return queue.Count;
            }
        }
    }

    /// <summary>Queued work not cancelled yet (a cancelled item stays queued until its due time): a figure for finding leaks.</summary>
    public int LiveCount
    {
        get
        {
            lock (gate)
            {
                var live = 0;
                foreach (var (item, _) in queue.UnorderedItems)
                {
                    if (!item.IsDisposed)
                    {
                        live++;
                    }
                }

                return live;
            }
        }
    }

    public IDisposable Schedule<TState>(TState state, Func<IScheduler, TState, IDisposable> action) =>
        Enqueue(clock.Time, state, action);

    public IDisposable Schedule<TState>(TState state, TimeSpan dueTime, Func<IScheduler, TState, IDisposable> action) =>
        Enqueue(clock.Time + (dueTime < TimeSpan.Zero ? TimeSpan.Zero : dueTime), state, action);

    public IDisposable Schedule<TState>(TState state, DateTimeOffset dueTime, Func<IScheduler, TState, IDisposable> action) =>
        Schedule(state, dueTime - Now, action);

    public IDisposable SchedulePeriodic<TState>(TState state, TimeSpan period, Func<TState, TState> action)
    {
        if (period <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(period), "A periodic timer needs a positive period.");
        }

        var current = state;
        var cancel = new SerialDisposable();
        var due = clock.Time + period;

        IDisposable Tick(IScheduler _, object? __)
        {
            current = action(current);
            due += period;
            cancel.Disposable = Enqueue<object?>(due, null, Tick);
            return Disposable.Empty;
        }

        cancel.Disposable = Enqueue<object?>(due, null, Tick);
        return cancel;
    }

    public IStopwatch StartStopwatch() => new GameStopwatch(clock);

    public object? GetService(Type serviceType) =>
        serviceType == typeof(ISchedulerPeriodic) || serviceType == typeof(IStopwatchProvider) ? this : null;

    /// <summary>
    /// Runs every item whose due time has come, in due-time order, then queue order; with a budget,
    /// only until it is spent, and always at least one item, so a long one cannot stall the queue.
    /// </summary>
    public int RunDue()
    {
        var ran = 0;
        var deadline = budget is null ? TimeSpan.MaxValue : budget.Clock.Elapsed + budget.PerFrame;
        while (true)
        {
            WorkItem item;
            lock (gate)
            {
                if (!queue.TryPeek(out item!, out var priority) || priority.Due > clock.Time)
                {
                    return ran;
                }

                queue.Dequeue();
            }

            if (item.Run(this))
            {
                ran++;
                if (budget is not null && budget.Clock.Elapsed >= deadline)
                {
                    return ran;
                }
            }
        }
    }

    private IDisposable Enqueue<TState>(TimeSpan due, TState state, Func<IScheduler, TState, IDisposable> action)
    {
        var item = new WorkItem<TState>(state, action);
        lock (gate)
        {
            queue.Enqueue(item, (due, sequence++));
        }

        return item;
    }

    private abstract class WorkItem : IDisposable
    {
        private IDisposable? inner;
        private int disposed;

        public bool IsDisposed => Volatile.Read(ref disposed) != 0;

        public bool Run(IScheduler scheduler)
        {
            if (Volatile.Read(ref disposed) != 0)
            {
                return false;
            }

            inner = Invoke(scheduler);
            return true;
        }

        public void Dispose()
        {
            if (Interlocked.Exchange(ref disposed, 1) == 0)
            {
                inner?.Dispose();
            }
        }

        protected abstract IDisposable Invoke(IScheduler scheduler);
    }

    private sealed class WorkItem<TState>(TState state, Func<IScheduler, TState, IDisposable> action) : WorkItem
    {
        protected override IDisposable Invoke(IScheduler scheduler) => action(scheduler, state);
    }

    private sealed class GameStopwatch(GameClock clock) : IStopwatch
    {
        private readonly TimeSpan start = clock.Time;

        public TimeSpan Elapsed => clock.Time - start;
    }
}
