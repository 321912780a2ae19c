using System.Reactive.Concurrency;
using Soundboard.App.Core.Domain;
using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>
/// A reward's fuse on the tile: whole seconds counted down, then the reward goes off by itself. It belongs to the
/// running match, so the end of the match freezes it where it stands; the tile's reset stops it.
/// </summary>
public sealed class PopitRewardCountdown(IScheduler scheduler, PopitMatchState matchState)
{
    private readonly Disposer explodeDisposer = new();

    public float ExplosionTime { get; private set; }

    public float RemainingSeconds { get; private set; }

    public bool IsRunning { get; private set; }

    /// <summary>How far the fuse has burned, from 0 to 1.</summary>
    public float Fill => ExplosionTime > 0 ? Math.Clamp((ExplosionTime - RemainingSeconds) / ExplosionTime, 0, 1) : 0;

    /// <summary>The seconds shown: the remaining time's integer part.</summary>
    public int ShownSeconds => (int)RemainingSeconds;

    public void Start(float seconds, Action onTick, Action onElapsed)
    {
        Stop();
        ExplosionTime = seconds;
        RemainingSeconds = seconds;
        IsRunning = true;
        onTick();
        var ticks = scheduler.SchedulePeriodic(TimeSpan.FromSeconds(1), () =>
        {
            RemainingSeconds = Math.Max(0, RemainingSeconds - 1);
            onTick();
        });
        var end = scheduler.Schedule(TimeSpan.FromSeconds(seconds), () =>
        {
            // The reward's reset inside onElapsed stops this countdown; what follows it must still run.
            IsRunning = false;
            onElapsed();
        });
        ticks.AddTo(explodeDisposer);
        end.AddTo(explodeDisposer);
        matchState.AddCountdown(ticks);
        matchState.AddCountdown(end);
    }

    public void Stop()
    {
        IsRunning = false;
        explodeDisposer.Dispose();
    }
}
