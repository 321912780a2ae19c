/*
 * Checks the countdown presenter against a fake widget, a clock moved by hand and the bus of a
 * MatchBed. Two notions of time are in play: frames.Frame moves the clock the countdown reads,
 * while bed.Advance moves the scheduler that closes the window for burned tiles. A countdown test
 * presents a level, publishes a pop to start the match and then runs frames. xUnit creates the
 * class anew for each test case, so the fields are not shared.
 */
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.App.Tests.PopitMatch.TestSupport;

namespace Soundboard.App.Tests.PopitMatch.Presentation;

public sealed class PopitTimerPresenterTests
{
    private readonly MatchBed bed = new();
    private readonly FakeTimerWidget view = new();
    private readonly ManualFrames frames = new();
    private readonly PopitTimerPresenter timer;

    /// <summary>
    /// Built before any test calls Present, so the presenter is already there for the loaded and
    /// reset events.
    /// </summary>
    public PopitTimerPresenterTests() =>
        timer = new PopitTimerPresenter(view, bed.Bus, bed.Gameplay, frames, bed.Scheduler, frames.Subscribe);

    [Fact]
    public void BeforeTheFirstPop_ShowsTheLevelsFullTime_AndTheFirstPopStartsTheMatchOnce()
    {
        var started = bed.Record<PopitMatchStartedEvent>();
        bed.Present(MatchBed.Level(16, time: 60));
        Assert.Equal(("60", "00", false), view.Shown);

        bed.Bus.Publish(new PopitPopEvent());
        bed.Bus.Publish(new PopitPopEvent());

        Assert.Single(started);
        Assert.True(timer.TimerStarted);
    }

    [Fact]
    public void TheCountdown_ReadsTheMonotonicClock_ShowsTwoDigits_AndEndsOnce()
    {
        var finished = bed.Record<PopitTimeFinishedEvent>();
        bed.Present(MatchBed.Level(1, time: 30));
        bed.Bus.Publish(new PopitPopEvent());

        // One long frame: what counts is the time the clock says passed, not how many frames ran.
        frames.Frame(22.75);
        // 30 - 22.75 leaves 7.25 s, shown as "07" and "25".
        Assert.Equal(("07", "25", false), view.Shown);
        Assert.Equal(7.25f, bed.Gameplay.CurrentTime, 3);

        // 7.25 - 3 leaves 4.25 s, which counts as low, while 7.25 did not.
        frames.Frame(3);
        Assert.True(view.Shown.Low);
        // This frame overshoots by 0.75 s and the display stops at zero. The next one would
        // publish a second finish if the countdown were still running.
        frames.Frame(5);
        frames.Frame(1);

        Assert.Equal(("00", "00", true), view.Shown);
        Assert.Single(finished);
        // The presenter has to dispose its frame subscription when time runs out.
        Assert.Equal(0, frames.Live);
    }

    [Fact]
    public void ExtraTime_AddsFiveSeconds_AndBurnedTilesInOneWindowTakeOneEach()
    {
        bed.Present(MatchBed.Level(1, time: 30));
        bed.Bus.Publish(new PopitPopEvent());
        frames.Frame(26.5);

        bed.Bus.Publish(new PopitRewardPopEvent(new PopitReward(PopitRewardType.EXTRA_TIME), default));
        // A frame of zero length runs the callbacks without using up time, so 30 - 26.5 + 5 gives
        // exactly 8.5.
        frames.Frame(0);
        Assert.Equal(8.5f, timer.CurrentTime, 3);

        var burned = new PopitReward(PopitRewardType.BURNED);
        bed.Bus.Publish(new PopitRewardUpdatedEvent(burned));
        bed.Bus.Publish(new PopitRewardUpdatedEvent(burned));
        // Both burned events came before the scheduler moved, so they share one window and give a
        // single "-2s": 8.5 - 2 = 6.5.
        bed.Advance(0.2);
        frames.Frame(0);

        Assert.Equal(["+5s", "-2s"], view.Feedback);
        Assert.Equal(6.5f, timer.CurrentTime, 3);
    }

    [Fact]
    public void TheGoal_StopsTheCountdown_AndAResetPutsTheFullTimeBack()
    {
        var finished = bed.Record<PopitTimeFinishedEvent>();
        bed.Present(MatchBed.Level(1, time: 30));
        bed.Bus.Publish(new PopitPopEvent());
        frames.Frame(10);

        bed.Bus.Publish(new PopitGoalReachedEvent());
        // Forty seconds is more than the 20 left, so a countdown still running would have finished
        // here.
        frames.Frame(40);
        Assert.Empty(finished);
        Assert.Equal("20", view.Shown.Seconds);

        bed.Bus.Publish(new PopitResetMatchEvent());
        Assert.Equal(("30", "00", false), view.Shown);
    }

    /// <summary>
    /// Two is the least width, not a limit: 100 keeps its three digits.
    /// </summary>
    [Theory]
    [InlineData(7, "07")]
    [InlineData(12, "12")]
    [InlineData(100, "100")]
    public void TwoDigitText_PadsSingleFigures(int value, string text) => Assert.Equal(text, PopitTimerPresenter.TwoDigitText(value));
}
