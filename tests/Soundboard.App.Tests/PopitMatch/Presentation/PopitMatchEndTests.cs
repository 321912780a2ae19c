/*
 * Drives the presenters that react to the end of a match through events on the shared MatchBed
 * bus. A goal-reached or time-finished event ends the match, after which further ends, candies and
 * countdowns must have no effect until a reset event. Time moves only through the bed's scheduler
 * and frames only through RunFrame, so tests decide exactly when delayed work happens.
 */
using System.Reactive.Concurrency;
using System.Reactive.Linq;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitLevels.Repositories;
using Soundboard.App.PopitMatch.Actions;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.App.Tests.PopitMatch.TestSupport;
using Soundboard.App.Tests.SoundButtons.TestSupport;
using Soundboard.Engine.Rendering;

namespace Soundboard.App.Tests.PopitMatch.Presentation;

/// <summary>A match ends once, however many ends are announced, and its end stops what would act on a finished board.</summary>
public sealed class PopitMatchEndTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the bed and the recorders start
    /// fresh.
    /// </summary>
    private readonly MatchBed bed = new();
    private readonly FakeNavigatorGateway navigator = new();
    private readonly RecordingRewards rewards = new();
    private readonly CountingEnergyGateway energy = new();
    private readonly MemoryLevelPlayed levels = new();
    /// <summary>
    /// Work waiting for the next frame, filled by NextFrame and emptied by RunFrame.
    /// </summary>
    private readonly List<Action> frameCallbacks = [];

    [Fact]
    public void TheGoalAnnouncedTwiceAndTheTimeUp_StartOneResultFlow()
    {
        var presenter = Presenter();
        presenter.Present(1);
        // Level 1 has a goal of 5, so 6 candies make this a win. That is why 6 are credited, one
        // energy returns and level 1 is saved.
        bed.Gameplay.SetPickedCandies(6);

        bed.Bus.Publish(new PopitGoalReachedEvent());
        bed.Bus.Publish(new PopitGoalReachedEvent());
        // A different kind of end arriving late must be ignored too, not only a repeated goal.
        bed.Bus.Publish(new PopitTimeFinishedEvent());

        Assert.Single(navigator.Opened);
        Assert.Equal([(6, false)], rewards.Credits);
        Assert.Equal(1, energy.Incremented);
        Assert.Equal(1, levels.Last);
    }

    /// <summary>
    /// The rule of one end per match is lifted by the reset; without it the second time-up would be
    /// ignored and only one popup would open.
    /// </summary>
    [Fact]
    public void AfterAReset_TheNextMatchEndsAgain()
    {
        var presenter = Presenter();
        presenter.Present(1);
        bed.Bus.Publish(new PopitTimeFinishedEvent());
        bed.Bus.Publish(new PopitResetMatchEvent());
        bed.Bus.Publish(new PopitTimeFinishedEvent());

        Assert.Equal(2, navigator.Opened.Count);
    }

    [Fact]
    public void TheGoal_IsAnnouncedOnce_OneFrameAfterTheCandyThatReachesIt()
    {
        // The test sets no picked candies itself: this presenter is what turns candy pops into the
        // count that the goal is checked against.
        var counter = new PopitCandiesCounterPresenter(new FakeCounter(), bed.Bus, bed.Gameplay, bed.Multiplier, bed.State, bed.Scheduler);
        var goal = new FakeGoal();
        using var goalPresenter = new GoalContainerWidgetPresenter(goal, bed.Bus, bed.Gameplay, bed.State, NextFrame);
        // Recording has to start before the candies pop, or an announcement made too early would
        // be missed.
        var reached = bed.Record<PopitGoalReachedEvent>();
        bed.Present(MatchBed.Level(1, goal: 5));
        // Clears any frame work left over from loading, so the announcement seen later can come
        // only from the candies.
        RunFrame();
        var candy = new PopitReward(PopitRewardType.CANDY);

        for (var i = 0; i < 5; i++)
        {
            bed.Bus.Publish(new PopitRewardPopEvent(candy, default));
        }

        // The fifth candy reaches the goal, but the announcement waits for the next frame; had it
        // come at once, this would fail.
        Assert.Empty(reached);
        RunFrame();
        Assert.Single(reached);
        Assert.True(goal.Reached);

        // A loose candy caught after the end neither counts nor announces the goal again.
        bed.Bus.Publish(new PopitRewardPopEvent(candy, default));
        // Runs one more frame because a second announcement would also come a frame late and would
        // otherwise go unseen.
        RunFrame();
        Assert.Single(reached);
        Assert.Equal(5, counter.CurrentCount);
    }

    [Fact]
    public void ThreeOfSeven_ShowsFourRemaining()
    {
        var goal = new FakeGoal();
        using var goalPresenter = new GoalContainerWidgetPresenter(goal, bed.Bus, bed.Gameplay, bed.State, NextFrame);
        bed.Present(MatchBed.Level(1, goal: 7));
        // No counter presenter exists here, so the count stays at the 3 set by hand. The candy pop
        // below only prompts a refresh, which shows 7 - 3 = 4 remaining.
        bed.Gameplay.SetPickedCandies(3);
        bed.Bus.Publish(new PopitRewardPopEvent(new PopitReward(PopitRewardType.CANDY), default));
        RunFrame();

        Assert.Equal((4, 7), goal.Remaining);
    }

    [Fact]
    public void TheEnd_FreezesTheDoubleCandiesPeriod_UntilTheReset()
    {
        var view = new FakeCounter();
        using var counter = new PopitCandiesCounterPresenter(view, bed.Bus, bed.Gameplay, bed.Multiplier, bed.State, bed.Scheduler);
        bed.Present(MatchBed.Level(21));
        var doubling = new PopitReward(PopitRewardType.DOUBLE_CANDIES).WithParameter(PopitConstants.DoubleCandiesTime, 20);
        bed.Bus.Publish(new PopitRewardPopEvent(doubling, default));
        // One candy during the doubling period counts as 2, which proves that the multiplier is
        // active before the match ends.
        bed.Bus.Publish(new PopitRewardPopEvent(new PopitReward(PopitRewardType.CANDY), default));
        Assert.Equal(2, counter.CurrentCount);

        bed.Bus.Publish(new PopitTimeFinishedEvent());
        // Moves the clock past the period of 20. The multiplier staying on shows that the end
        // stopped its countdown rather than letting it run out.
        bed.Advance(30);
        Assert.True(view.Multiplied);

        // Since the countdown no longer runs, the reset is what must bring the multiplier back to
        // 1 and switch off its display.
        bed.Bus.Publish(new PopitResetMatchEvent());
        Assert.Equal(1, bed.Multiplier.CurrentMultiplier);
        Assert.False(view.Multiplied);
    }

    [Fact]
    public void ACountdownAddedAfterTheEnd_IsCancelledAtOnce()
    {
        bed.Present(MatchBed.Level(1));
        bed.Bus.Publish(new PopitTimeFinishedEvent());
        var fired = false;
        // The action is already scheduled when it is handed over, so the state has to dispose it
        // on arrival. Left alone it would fire after one second, within the two advanced below.
        bed.State.AddCountdown(bed.Scheduler.Schedule(TimeSpan.FromSeconds(1), () => fired = true));
        bed.Advance(2);
        Assert.False(fired);
    }

    /// <summary>
    /// Stands in for the engine's frame signal: each subscription queues one callback that emits
    /// once and completes when RunFrame is called.
    /// </summary>
    private IObservable<System.Reactive.Unit> NextFrame() => Observable.Create<System.Reactive.Unit>(observer =>
    {
        frameCallbacks.Add(() =>
        {
            observer.OnNext(System.Reactive.Unit.Default);
            observer.OnCompleted();
        });
        // Disposing does not take the callback out of the queue; it still runs, and Rx drops what
        // it sends to a disposed subscriber.
        return System.Reactive.Disposables.Disposable.Empty;
    });

    private void RunFrame()
    {
        // Copied and cleared before running, so a callback that asks for another frame is kept for
        // the next RunFrame instead of changing the list during the loop.
        var due = frameCallbacks.ToArray();
        frameCallbacks.Clear();
        foreach (var callback in due)
        {
            callback();
        }
    }

    /// <summary>
    /// Wires the real result flow to this class's recorders, so one end event can be followed
    /// through to credits, energy, saved level and opened popup.
    /// </summary>
    private PopitGameplayViewPresenter Presenter() =>
        new(new FakeGameplayView(), bed.Bus,
            new NavigateToPopitMatchResult(bed.Gameplay, navigator, levels, energy, new PopitMetricsService(new FakeEventLogger()), new AccreditPopitRewards(rewards)),
            bed.Gameplay, new PopitInventoryService(new InMemoryPopitsRepository()), new NoImages(), bed.State);

    private sealed class FakeGameplayView : PopitGameplayView
    {
        public void ShowImage(Texture popit)
        {
        }

        public void FinishedLoading()
        {
        }
    }

    private sealed class NoImages : PopitRetrieveImageGateway
    {
        /// <summary>
        /// The picture does not arrive, so these tests cover matches that end while the image is
        /// still loading.
        /// </summary>
        public IObservable<Texture> RetrieveImage(int levelId) => Observable.Never<Texture>();
    }

    private sealed class FakeCounter : PopitCandiesCounterWidget
    {
        public bool Multiplied { get; private set; }

        public void ShowCount(int count)
        {
        }

        public void ShowFeedback(string text)
        {
        }

        public void SetMultiplierEnabled(bool enabled) => Multiplied = enabled;
    }

    private sealed class FakeGoal : GoalContainerWidget
    {
        public (int Remaining, int Total) Remaining { get; private set; }

        public bool Reached { get; private set; }

        public void ShowRemainingCandies(int remainingCandies, int totalCandies) => Remaining = (remainingCandies, totalCandies);

        public void ShowAsGoalReached() => Reached = true;
    }
}
