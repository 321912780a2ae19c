/*
 * Covers the candy counter: a finished sound earns candies, which fly to the counter one after
 * another, and the number goes up as each lands. Most tests run on virtual time through
 * CandyFixture, whose broker carries the events and whose fakes record when each flight and
 * increment happened. One test steps the engine's own scheduler frame by frame instead. Other
 * tests check when the counter shows a whole amount, with or without feedback, and what stops on
 * Dispose. The last one covers the presenter that starts the flights.
 */
using System.Reactive.Linq;
using Soundboard.App.CandiesShop.Actions;
using Soundboard.App.CandiesShop.Presentation;
using Soundboard.App.Core.Events;
using Soundboard.App.Tests.CandiesShop.TestSupport;

namespace Soundboard.App.Tests.CandiesShop.Presentation;

public class CandiesCounterWidgetPresenterTests
{
    /// <summary>
    /// The division drops the remainder before 1 is taken off: 800 / 3 gives 266, so 265, and 800 /
    /// 6 gives 133, so 132.
    /// </summary>
    [Theory]
    [InlineData(1, 799)]
    [InlineData(2, 399)]
    [InlineData(3, 265)]
    [InlineData(4, 199)]
    [InlineData(5, 159)]
    [InlineData(6, 132)]
    public void GetFlyingRewardIntervalTime_Is800DividedByTheAmountMinusOne(int amount, int expectedMs)
    {
        var candies = new CandyFixture();
        using var presenter = candies.NewCounterPresenter();

        Assert.Equal(TimeSpan.FromMilliseconds(expectedMs), presenter.GetFlyingRewardIntervalTime(amount));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(6)]
    public void GetFlyingRewardsObservable_OneTickAtOnceThenOneEveryInterval(int amount)
    {
        var candies = new CandyFixture();
        using var presenter = candies.NewCounterPresenter();
        var interval = TimeSpan.FromMilliseconds(100);

        // The presenter is subscribed at virtual tick 10 and stays subscribed without limit, so
        // the stream has to end its values by itself after the given amount.
        var ticks = candies.Scheduler.Start(() => presenter.GetFlyingRewardsObservable(amount, interval), 0, 10, long.MaxValue);

        Assert.Equal(
            Enumerable.Range(0, amount).Select(k => 10 + 1 + (k * interval.Ticks)),
            ticks.Messages.Where(m => m.Value.HasValue).Select(m => m.Time));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void FinishedSound_OneFlightPerCandyOneIntervalApart_CounterCountsUpAsEachLands(int amount)
    {
        var candies = new CandyFixture(firstAmount: amount);
        using var presenter = candies.NewCounterPresenter();
        // Integer division on purpose, to match the presenter: for 6 candies this is 133 - 1 =
        // 132.
        var interval = (800 / amount) - 1;

        candies.PublishAt(1000, new SoundFinishedPlayingEvent(4));
        candies.RunTo(3000);

        Assert.Equal(Enumerable.Range(0, amount).Select(k => 1000L + (k * interval)), candies.ToCounter.Select(e => e.AtMs));
        Assert.All(candies.ToCounter, e =>
        {
            Assert.Equal(FakeCounterWidget.Position, e.Event.ToPosition);
            Assert.Equal(4, e.Event.SoundId);
            Assert.Equal(TimeSpan.FromMilliseconds(interval), e.Event.TravelTime);
        });
        // A candy travels for one interval, so it lands just as the next one leaves; hence k
        // starts at 1 here and at 0 for the flights.
        Assert.Equal(Enumerable.Range(1, amount).Select(k => 1000L + (k * interval)), candies.Counter.Increments);
        Assert.Equal(amount, candies.Stock.GetCurrentStock());
    }

    [Fact]
    public void FourCandies_FollowTheDocumentedTimeline()
    {
        var candies = new CandyFixture(firstAmount: 4);
        using var presenter = candies.NewCounterPresenter();

        candies.PublishAt(0, new SoundFinishedPlayingEvent(4));
        candies.RunTo(2000);

        // 800 / 4 - 1 = 199 ms. The flights start at 0, 199, 398 and 597, and each landing is 199
        // later, the last at 796.
        Assert.Equal([0L, 199, 398, 597], candies.ToCounter.Select(e => e.AtMs));
        Assert.Equal([199L, 398, 597, 796], candies.Counter.Increments);
    }

    [Fact]
    public void OnTheEngineScheduler_SteppedFrameByFrame_FiveCandiesFlyAndLandWithinTheirFrames()
    {
        using var run = new ShopTestRun();
        var candies = new CandyFixture(firstAmount: 5);
        var frame = TimeSpan.FromSeconds(1 / 60.0);
        var landings = new List<TimeSpan>();
        var counter = new FakeCounterWidget(candies.Scheduler);
        // The presenter gets the engine's scheduler, so only RunFrame moves its timers. Times are
        // taken from the engine clock, because the fixture's virtual clock is not advanced in this
        // test.
        using var presenter = new CandiesCounterWidgetPresenter(
            new LandingCounter(counter, () => landings.Add(run.Runtime.Clock.Time)),
            candies.Broker,
            new GetCandiesStock(candies.Stock),
            candies.Accredit,
            run.Runtime.Scheduler);
        var flights = new List<TimeSpan>();
        using var _ = candies.Broker.Receive<RequestFlyingRewardsToPositionEvent>().Subscribe(__ => flights.Add(run.Runtime.Clock.Time));

        candies.Broker.Publish(new SoundFinishedPlayingEvent(4));
        // 120 frames at 60 per second are two seconds, well past the last landing, due about 5
        // times 159 = 795 ms after the first flight.
        for (var i = 0; i < 120; i++)
        {
            run.Runtime.RunFrame(frame);
        }

        // Each due time is met on the first frame at or after it: never early, at most one frame late.
        var interval = TimeSpan.FromMilliseconds(159);
        Assert.Equal(5, flights.Count);
        Assert.Equal(5, landings.Count);
        // Publishing happens before the first frame, so the first flight waits for that frame and
        // does not start inside Publish.
        Assert.Equal(frame, flights[0]);
        // Each start is rounded up to a frame on its own, so the gap between two may be up to one
        // frame shorter or longer than the interval.
        Assert.All(flights.Zip(flights.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, interval - frame, interval + frame));
        // Measured from the first flight, the delay must not add up: the fifth candy is also at
        // most one frame late. The single tick of slack allows for rounding in the frame length.
        Assert.All(flights.Select((start, k) => (start, k)), f => Assert.InRange(f.start - flights[0], (interval * f.k) - TimeSpan.FromTicks(1), (interval * f.k) + frame));
        Assert.All(landings.Zip(flights), pair => Assert.InRange(pair.First - pair.Second, interval - frame, interval + frame));
        Assert.Empty(run.Runtime.UnhandledErrors);
    }

    [Fact]
    public void FinishedSoundDuringItsCooldown_NothingFliesNothingCounts()
    {
        var candies = new CandyFixture();
        using var presenter = candies.NewCounterPresenter();
        candies.PublishAt(0, new SoundFinishedPlayingEvent(4));
        candies.RunTo(2000);
        // Clears what the first reward caused, so the lists show only the second finish. That one
        // comes at 30 seconds, inside the 60 second cooldown.
        candies.ToCounter.Clear();
        candies.Counter.Increments.Clear();

        candies.PublishAt(30_000, new SoundFinishedPlayingEvent(4));
        candies.RunTo(35_000);

        Assert.Empty(candies.ToCounter);
        Assert.Empty(candies.Counter.Increments);
    }

    [Fact]
    public void Construction_ShowsTheStoredStockWithoutFeedback()
    {
        var candies = new CandyFixture();
        candies.Preferences.SetInt("candies_stock", 37);

        using var presenter = candies.NewCounterPresenter();

        // The values are the time, the amount and the feedback flag. The stored stock appears
        // once, at time 0.
        Assert.Equal([(0L, 37, false)], candies.Counter.Shows);
    }

    [Fact]
    public void StockUpdateRequest_ShowsTheStoredStockWithoutFeedback()
    {
        var candies = new CandyFixture();
        using var presenter = candies.NewCounterPresenter();
        // Changes the stock without telling the presenter; it reads the store again only when the
        // event arrives.
        candies.Stock.IncrementStock(15);

        candies.Broker.Publish(new RequestStockUpdateEvent());

        Assert.Equal((15, false), (candies.Counter.Shows[^1].Amount, candies.Counter.Shows[^1].Feedback));
    }

    [Fact]
    public void ProductPurchased_ShowsTheEventsNewStockWithFeedback()
    {
        var candies = new CandyFixture();
        // The stored stock differs from the event's 4 on purpose, to show that the number comes
        // from the event and not from the store.
        candies.Preferences.SetInt("candies_stock", 99);
        using var presenter = candies.NewCounterPresenter();

        candies.Broker.Publish(new ProductPurchasedEvent("a", 10, 4));

        Assert.Equal((4, true), (candies.Counter.Shows[^1].Amount, candies.Counter.Shows[^1].Feedback));
    }

    [Fact]
    public void Dispose_StopsListeningAndDropsTheCandiesInFlight()
    {
        var candies = new CandyFixture(firstAmount: 5);
        var presenter = candies.NewCounterPresenter();
        candies.PublishAt(0, new SoundFinishedPlayingEvent(4));
        // With 5 candies the interval is 159 ms, so by 200 two have left, at 0 and 159, and one
        // has landed. The next flight and landing, both due at 318, must be dropped.
        candies.RunTo(200);

        presenter.Dispose();
        candies.Broker.Publish(new RequestStockUpdateEvent());
        candies.Broker.Publish(new SoundFinishedPlayingEvent(5));
        // Runs far past the remaining due times, so a timer that survived Dispose would show up in
        // the lists.
        candies.RunTo(3000);

        Assert.Equal([0L, 159], candies.ToCounter.Select(e => e.AtMs));
        Assert.Equal([159L], candies.Counter.Increments);
        // The single Show is the one from construction, so the stock update after Dispose was
        // ignored.
        Assert.Single(candies.Counter.Shows);
    }

    [Fact]
    public void FlyingCandies_EveryRequestedFlightIsShownEvenWhenSixComeAtOnce()
    {
        var candies = new CandyFixture();
        var widget = new FakeRewardWidget();
        using var presenter = new CandiesRewardWidgetPresenter(widget, candies.Broker);
        var requests = Enumerable.Range(0, 6)
            .Select(i => new RequestFlyingRewardEvent(new(i, 0, 0), FakeCounterWidget.Position, TimeSpan.FromMilliseconds(132)))
            .ToList();

        requests.ForEach(candies.Broker.Publish);
        // Disposes early to check that the request published next adds no seventh flight. The
        // using declaration disposes again at the end, so a second Dispose has to be harmless.
        presenter.Dispose();
        candies.Broker.Publish(requests[0]);

        Assert.Equal(requests, widget.Flights);
    }

    /// <summary>
    /// Wraps a counter to report the moment of each landing, then passes the call on. Everything
    /// else goes straight to the inner widget, so the presenter gets the same position and display
    /// as without it.
    /// </summary>
    private sealed class LandingCounter(CandiesCounterWidget inner, Action landed) : CandiesCounterWidget
    {
        public void Increment()
        {
            landed();
            inner.Increment();
        }

        public void Show(int amount, bool showFeedback) => inner.Show(amount, showFeedback);

        public System.Numerics.Vector3 GetTransformPosition() => inner.GetTransformPosition();
    }
}
