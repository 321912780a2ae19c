using System.Reactive.Concurrency;

namespace Soundboard.App.CandiesShop.Presentation;

/// <summary>
/// Lets one occurrence through and refuses the others until <c>window</c> has passed since the last
/// one let through. Time is the scheduler's, so it is virtual in tests.
/// </summary>
internal sealed class FirstInWindow
{
    private readonly TimeSpan window;
    private readonly IScheduler scheduler;
    private DateTimeOffset? lastPassed;

    public FirstInWindow(TimeSpan window, IScheduler scheduler)
    {
        this.window = window;
        this.scheduler = scheduler;
    }

    public bool TryPass()
    {
        var now = scheduler.Now;
        if (lastPassed is { } last && now - last < window)
        {
            return false;
        }

        lastPassed = now;
        return true;
    }
}
