/*
 * Tests the countdown's text and its timing. The timing tests run on a virtual-time scheduler, so
 * nothing really waits: Start creates the sequence, subscribes at one second and would unsubscribe
 * at 100, well after the end. The recorded messages are then compared by both time and value.
 */
using Microsoft.Reactive.Testing;
using Soundboard.App.UserEnergy.Presentation;

namespace Soundboard.App.Tests.UserEnergy.Presentation;

public class EnergyCountdownTests
{
    // Subscribed one second in, so every message sits on a whole second.
    private static readonly long Second = TimeSpan.TicksPerSecond;

    /// <summary>
    /// Minutes are the whole sixties and the rest are seconds, each padded with a zero: 65 is 1 *
    /// 60 + 5, shown as 01:05.
    /// </summary>
    [Theory]
    [InlineData(1800, "30:00")]
    [InlineData(65, "01:05")]
    [InlineData(600, "10:00")]
    [InlineData(59, "00:59")]
    [InlineData(9, "00:09")]
    [InlineData(0, "00:00")]
    public void DisplayRemainingTime_IsMinutesAndSecondsOfTwoDigits(long seconds, string expected) =>
        Assert.Equal(expected, EnergyCountdown.DisplayRemainingTime(seconds));

    [Fact]
    public void From_ShowsTheStartAtOnce_ThenOneLessEverySecond_AndEndsAtZero()
    {
        var scheduler = new TestScheduler();

        var observer = scheduler.Start(() => EnergyCountdown.From(3, scheduler), 0, Second, 100 * Second);

        Assert.Equal(
            [
                ReactiveTest.OnNext(1 * Second, 3L),
                ReactiveTest.OnNext(2 * Second, 2L),
                ReactiveTest.OnNext(3 * Second, 1L),
                ReactiveTest.OnNext(4 * Second, 0L),
                ReactiveTest.OnCompleted<long>(4 * Second),
            ],
            observer.Messages);
    }

    /// <summary>
    /// Even a countdown from zero runs for one tick: 0 is shown on subscribing, then again a second
    /// later together with the completion.
    /// </summary>
    [Fact]
    public void From_Zero_EndsOneSecondLater()
    {
        var scheduler = new TestScheduler();

        var observer = scheduler.Start(() => EnergyCountdown.From(0, scheduler), 0, Second, 100 * Second);

        Assert.Equal([ReactiveTest.OnNext(1 * Second, 0L), ReactiveTest.OnNext(2 * Second, 0L), ReactiveTest.OnCompleted<long>(2 * Second)], observer.Messages);
    }
}
