/*
 * Turns reward pops into the match's candy count. Candies and bags go through Count, which applies
 * the shared multiplier and updates both the gameplay service, where the goal presenter reads the
 * total, and the view. A double-candies reward raises the multiplier to 2 and schedules its return
 * to 1. A match reset clears the count and any running doubling.
 */
using System.Globalization;
using System.Reactive.Concurrency;
using Soundboard.App.Core.Domain;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;

namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>Counts the candies of the match: one per candy, five per bag, times two while a double-candies reward runs.</summary>
public sealed class PopitCandiesCounterPresenter : IDisposable
{
    public const int CandiesBagAmount = 5;

    private readonly PopitCandiesCounterWidget view;
    private readonly PopitGameplayService gameplayService;
    private readonly PopitCandiesMultiplier multiplier;
    private readonly PopitMatchState matchState;
    private readonly IScheduler scheduler;
    private readonly Disposer disposer = new();
    /// <summary>
    /// Separate from disposer because it is cleared at each new doubling and each reset, while the
    /// event subscriptions must live on.
    /// </summary>
    private readonly Disposer doubleCandiesDisposer = new();

    public PopitCandiesCounterPresenter(
        PopitCandiesCounterWidget view,
        PopitMessageBroker messageBroker,
        PopitGameplayService gameplayService,
        PopitCandiesMultiplier multiplier,
        PopitMatchState matchState,
        IScheduler scheduler)
    {
        this.view = view;
        this.gameplayService = gameplayService;
        this.multiplier = multiplier;
        this.matchState = matchState;
        this.scheduler = scheduler;

        messageBroker.Receive<PopitRewardPopEvent>().Subscribe(evt =>
        {
            switch (evt.RewardType)
            {
                case PopitRewardType.CANDY:
                    Count(1);
                    break;
                case PopitRewardType.CANDIES_BAG:
                    Count(CandiesBagAmount);
                    break;
                case PopitRewardType.DOUBLE_CANDIES:
                    DoubleCandies(evt.PopitReward);
                    break;
            }
        }).AddTo(disposer);
        messageBroker.Receive<PopitResetMatchEvent>().Subscribe(_ => Reset()).AddTo(disposer);
        // Also run at construction, since the shared multiplier and picked candies may still hold
        // values from an earlier presenter.
        Reset();
    }

    public int CurrentCount { get; private set; }

    public void Dispose()
    {
        doubleCandiesDisposer.Dispose();
        disposer.Dispose();
    }

    private void Count(int amount)
    {
        // A candy caught after the end would change a result already shown.
        if (matchState.HasEnded)
        {
            return;
        }

        // A bag during a doubling gives 5 * 2 = 10, so the feedback reads "+10" and both totals
        // grow by 10.
        var counted = amount * multiplier.CurrentMultiplier;
        gameplayService.SetPickedCandies(gameplayService.PickedCandies + counted);
        view.ShowFeedback("+" + counted.ToString(CultureInfo.InvariantCulture));
        CurrentCount += counted;
        view.ShowCount(CurrentCount);
    }

    /// <summary>
    /// A second reward restarts the period and does not extend or stack it: with 5 seconds each,
    /// one popped at second 3 ends the doubling at second 8, and the factor stays 2.
    /// </summary>
    private void DoubleCandies(PopitReward reward)
    {
        doubleCandiesDisposer.Dispose();
        multiplier.CurrentMultiplier = 2;
        view.SetMultiplierEnabled(true);
        // A reward without this parameter counts as 0 seconds, and a negative value is raised to
        // 0, so the doubling is then due to end at once.
        var seconds = reward.GetFloatParameter(PopitConstants.DoubleCandiesTime, 0).OrElse(() => 0);
        var period = scheduler.Schedule(TimeSpan.FromSeconds(Math.Max(0, seconds)), EndDoubling);
        period.AddTo(doubleCandiesDisposer);
        matchState.AddCountdown(period);
    }

    private void EndDoubling()
    {
        multiplier.CurrentMultiplier = 1;
        view.SetMultiplierEnabled(false);
    }

    private void Reset()
    {
        // The pending end is cancelled first; left running, it could cut short a doubling started
        // in the next match.
        doubleCandiesDisposer.Dispose();
        gameplayService.SetPickedCandies(0);
        EndDoubling();
        CurrentCount = 0;
        view.ShowCount(0);
    }
}
