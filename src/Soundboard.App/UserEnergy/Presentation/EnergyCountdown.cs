using System.Globalization;
using System.Reactive.Concurrency;
using System.Reactive.Linq;

namespace Soundboard.App.UserEnergy.Presentation;

/// <summary>The seconds an energy countdown shows, and its time text.</summary>
public static class EnergyCountdown
{
    /// <summary>
    /// <paramref name="seconds"/> at once, then one second less every second down to 0, then completion:
    /// it ends <paramref name="seconds"/> seconds after subscription, or one second after when that is 0.
    /// </summary>
    public static IObservable<long> From(long seconds, IScheduler scheduler)
    {
        var start = Math.Max(seconds, 0);
        var ticks = (int)Math.Clamp(start, 1, int.MaxValue);
        return Observable.Return(start)
            .Concat(Observable.Interval(TimeSpan.FromSeconds(1), scheduler)
                .Take(ticks)
                .Select(tick => Math.Max(start - tick - 1, 0)));
    }

    /// <summary>Minutes and seconds, two digits each: 1800 is "30:00", 65 is "01:05".</summary>
    public static string DisplayRemainingTime(long remainingTime)
    {
        var seconds = remainingTime % 60;
        var minutes = remainingTime / 60;
        return TwoDigits(minutes) + ":" + TwoDigits(seconds);
    }

    private static string TwoDigits(long value) =>
        (value <= 9 ? "0" : string.Empty) + value.ToString(CultureInfo.InvariantCulture);
}
