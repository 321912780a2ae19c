/*
 * Checks how a sound button's indicator presenter turns candy events into flying rewards, one
 * burst of feedback and an on/off status. The fixture supplies the broker, cooldowns and a
 * scheduler with virtual time, so each test publishes at chosen milliseconds and moves the clock
 * with RunTo. Most expectations are lists of (time in ms, enabled) pairs recorded by the fake
 * button. A button must be bound with Configure after its presenter exists, because the presenter
 * learns the sound id from the view.
 */
using Soundboard.App.CandiesShop.Presentation;
using Soundboard.App.Core.Events;
using Soundboard.App.Tests.CandiesShop.TestSupport;

namespace Soundboard.App.Tests.CandiesShop.Presentation;

public class CandyRewardIndicatorWidgetPresenterTests
{
    private readonly CandyFixture candies = new(firstAmount: 5);
    private readonly FakeIndicatorWidget button;
    private readonly List<RequestFlyingRewardEvent> flights = [];

    public CandyRewardIndicatorWidgetPresenterTests()
    {
        button = new FakeIndicatorWidget(candies.Scheduler);
        // Subscribed before any presenter is built, so flights holds every single-candy request
        // published during the test.
        candies.Broker.Receive<RequestFlyingRewardEvent>().Subscribe(flights.Add);
    }

    [Fact]
    public void SoundEarningFiveCandies_FiveFlightsFromTheButtonAndOneFeedback()
    {
        // The counter presenter must be alive here although the test never calls it: it answers
        // the finished sound with the flight target, which the indicator then turns into single
        // flights.
        using var counter = candies.NewCounterPresenter();
        using var indicator = candies.NewIndicatorPresenter(button);
        var rewardWidget = new FakeRewardWidget();
        using var flyingCandies = new CandiesRewardWidgetPresenter(rewardWidget, candies.Broker);
        button.Configure(4);

        candies.PublishAt(1000, new SoundFinishedPlayingEvent(4));
        // Stops at 3 s, long before the cooldown is over, so no later switch back to enabled gets
        // into Statuses.
        candies.RunTo(3000);

        Assert.Equal(5, rewardWidget.Flights.Count);
        Assert.All(rewardWidget.Flights, flight =>
        {
            Assert.Equal(FakeIndicatorWidget.Position, flight.FromPosition);
            Assert.Equal(FakeCounterWidget.Position, flight.ToPosition);
            Assert.Equal(TimeSpan.FromMilliseconds(159), flight.TravelTime);
        });
        Assert.Equal(1, button.Feedbacks);
        // Enabled when bound at 0, then disabled at 1000, when the finished sound starts its
        // cooldown.
        Assert.Equal([(0L, true), (1000L, false)], button.Statuses);
        Assert.Equal(5, candies.Counter.Increments.Count);
    }

    [Fact]
    public void FeedbackWindow_LetsTheFirstEventOfEveryFiveSecondsThrough()
    {
        using var indicator = candies.NewIndicatorPresenter(button);
        button.Configure(4);

        // Passing events open windows at 1000, 6000 and 11000. 1100 and 5999 fall before 1000 +
        // 5000, and 10999 before 6000 + 5000; an event exactly on the boundary passes.
        foreach (var atMs in new long[] { 1000, 1100, 5999, 6000, 10_999, 11_000 })
        {
            candies.PublishAt(atMs, ToCounter(4));
        }

        candies.RunTo(20_000);

        // The window limits feedback only: all six events still produce a flight.
        Assert.Equal(6, flights.Count);
        Assert.Equal(3, button.Feedbacks);
    }

    [Fact]
    public void OtherSoundsCandies_AreNotThisButtons()
    {
        using var indicator = candies.NewIndicatorPresenter(button);
        button.Configure(4);

        candies.Broker.Publish(ToCounter(5));

        Assert.Empty(flights);
        Assert.Equal(0, button.Feedbacks);
    }

    [Fact]
    public void TwoSoundsFinishingWithinFiveSeconds_EachButtonGivesItsOwnFeedback()
    {
        var other = new FakeIndicatorWidget(candies.Scheduler);
        using var counter = candies.NewCounterPresenter();
        using var first = candies.NewIndicatorPresenter(button);
        using var second = candies.NewIndicatorPresenter(other);
        button.Configure(4);
        other.Configure(5);

        candies.PublishAt(0, new SoundFinishedPlayingEvent(4));
        candies.PublishAt(2000, new SoundFinishedPlayingEvent(5));
        candies.RunTo(5000);

        // The finishes are 2 s apart, so a window shared between presenters would leave the second
        // button with 0.
        Assert.Equal((1, 1), (button.Feedbacks, other.Feedbacks));
    }

    [Fact]
    public void CoolingDownSound_SwitchesItselfOnOneSecondAfterTheCooldownEnds()
    {
        using var indicator = candies.NewIndicatorPresenter(button);
        candies.Cooldowns.SetCooldown(4); // ends at 60 s

        candies.RunTo(20_000);
        button.Configure(4);
        candies.RunTo(60_999);
        // Binding at 20 s reports disabled at once. Nothing more comes by 60.999 s, although the
        // cooldown itself ended at 60 s.
        Assert.Equal([(20_000L, false)], button.Statuses);

        candies.RunTo(61_000);
        Assert.Equal([(20_000L, false), (61_000L, true)], button.Statuses);

        // Running far past the end shows that the wait fires once and does not repeat.
        candies.RunTo(200_000);
        Assert.Equal(2, button.Statuses.Count);
    }

    [Fact]
    public void Rebinding_DropsTheWaitForTheEarlierSound()
    {
        using var indicator = candies.NewIndicatorPresenter(button);
        candies.Cooldowns.SetCooldown(4);
        button.Configure(4);

        candies.RunTo(10_000);
        button.Configure(7);
        candies.RunTo(120_000);

        // Sound 7 has no cooldown, so it is enabled at 10 s. Had the wait for sound 4 survived, a
        // third entry would appear at 61 s.
        Assert.Equal([(0L, false), (10_000L, true)], button.Statuses);
    }

    [Fact]
    public void EnablingTheView_AsksTheStatusAgain()
    {
        using var indicator = candies.NewIndicatorPresenter(button);
        button.Configure(4);
        candies.Cooldowns.SetCooldown(4);

        button.Enable();

        // The cooldown was set after binding without any event, so only the new query made by
        // Enable can notice it.
        Assert.Equal([(0L, true), (0L, false)], button.Statuses);
    }

    [Fact]
    public void Dispose_DetachesFromTheViewTheBusAndThePendingWait()
    {
        var indicator = candies.NewIndicatorPresenter(button);
        candies.Cooldowns.SetCooldown(4);
        button.Configure(4);

        indicator.Dispose();
        // Each call below exercises one link that Dispose must cut: the view's events, the broker,
        // and the wait due at 61 s. Only the status from before Dispose may remain.
        button.Configure(4);
        button.Enable();
        candies.Broker.Publish(ToCounter(4));
        candies.RunTo(120_000);

        Assert.Equal([(0L, false)], button.Statuses);
        Assert.Empty(flights);
    }

    /// <summary>
    /// Stands in for the counter's answer, so indicator tests can run without a counter presenter.
    /// </summary>
    private static RequestFlyingRewardsToPositionEvent ToCounter(int soundId) =>
        new(FakeCounterWidget.Position, soundId, TimeSpan.FromMilliseconds(159));
}
