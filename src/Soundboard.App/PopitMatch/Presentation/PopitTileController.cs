/*
 * Runs one tile through its cycle of empty, popped and holding a reward. A press first passes the
 * energy service, then OnButtonPressed offers the current reward to the view's handlers and,
 * unless a handler keeps the reward on the tile, pops it and schedules its return. Rewards pushed
 * through the view's OnRewardUpdated take the ShowNewReward path instead. The two disposers differ
 * in lifetime: disposer holds the subscriptions for the controller's life, popitDisposer the one
 * pending return or disappearance, replaced at each change of state.
 */
using System.Reactive.Concurrency;
using System.Reactive.Linq;
using Soundboard.App.Core.Domain;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.App.PopitMatch.Domain.Rules;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>
/// One tile's behaviour: a tap pops an empty tile, which comes back 2 to 13 seconds later with a delivered reward;
/// a tap on a reward goes to the first handler that takes it. Time-up and the goal block the tile; a reset empties it.
/// </summary>
public sealed class PopitTileController : IDisposable
{
    public const float MinReturnSeconds = 2.0f;
    public const float MaxReturnSeconds = 13.0f;

    private readonly PopitTileWidget view;
    private readonly PopitMessageBroker popitMessageBroker;
    private readonly RandomRewardService randomRewardService;
    private readonly IScheduler scheduler;
    private readonly EngineRandom random;
    private readonly Disposer disposer = new();
    private readonly Disposer popitDisposer = new();
    private Maybe<PopitReward> currentReward = Maybe<PopitReward>.Nothing();
    /// <summary>
    /// Kept beside the view's own blocking, because a press already waiting on the energy service
    /// is past the view when the tile gets blocked.
    /// </summary>
    private bool blocked;

    public PopitTileController(
        PopitTileWidget view,
        PopitMessageBroker popitMessageBroker,
        RandomRewardService randomRewardService,
        PopitEnergyService popitEnergyService,
        IScheduler scheduler,
        EngineRandom random)
    {
        this.view = view;
        this.popitMessageBroker = popitMessageBroker;
        this.randomRewardService = randomRewardService;
        this.scheduler = scheduler;
        this.random = random;

        view.OnRewardUpdated().Subscribe(ShowNewReward, LogError).AddTo(disposer);
        // Each yield of TryToConsume counts as one tap, and it may arrive later than the press;
        // OnButtonPressed therefore checks the tile's state again.
        view.OnButtonPressed().SelectMany(_ => popitEnergyService.TryToConsume()).Subscribe(_ => OnButtonPressed(), LogError).AddTo(disposer);
        popitMessageBroker.Receive<PopitResetMatchEvent>().Subscribe(_ =>
        {
            ResetCurrentTile();
            blocked = false;
            view.BlockInteraction(false);
            popitDisposer.Dispose();
        }).AddTo(disposer);
        popitMessageBroker.Receive<PopitTimeFinishedEvent>().Subscribe(_ => Block()).AddTo(disposer);
        popitMessageBroker.Receive<PopitGoalReachedEvent>().Subscribe(_ => Block()).AddTo(disposer);
    }

    public Maybe<PopitReward> CurrentReward => currentReward;

    public void OnButtonPressed()
    {
        // A tap whose energy came through after the end is as late as a tap on a blocked tile.
        if (blocked || view.IsPopped())
        {
            return;
        }

        if (currentReward.HasValue())
        {
            var reward = currentReward.Value;
            RewardHandledResult? result = null;
            // The first handler that takes the reward wins and later ones are not asked, so their
            // order in the list is their priority. If none takes it, result stays null and the
            // tile simply pops.
            foreach (var handler in view.GetHandlers())
            {
                var answer = handler.CanHandle(reward);
                if (answer.WasHandled)
                {
                    result = answer;
                    break;
                }
            }

            if (result is not null)
            {
                if (result.NewReward.HasValue())
                {
                    popitMessageBroker.Publish(new PopitRewardUpdatedEvent(result.NewReward.Value));
                }

                // The event carries the reward that was tapped, not its replacement. It goes out
                // before the tile changes, so position and reward still belong together.
                popitMessageBroker.Publish(new PopitRewardPopEvent(reward, view.GetPosition()));
                if (result.NewReward.HasValue())
                {
                    ShowNewReward(result.NewReward.Value);
                }

                // Consumption has the last word: if a result both brings a new reward and is
                // consumed, the reset clears the reward just shown.
                if (result.RewardConsumed)
                {
                    ResetCurrentTile();
                }

                result.AfterHandleCallback();
                // An unconsumed reward stays on the tile, for example one swapped for another, so
                // the tile must not pop. A consumed one falls through and pops like an empty tile.
                if (!result.RewardConsumed)
                {
                    return;
                }
            }
        }

        PopAndShowRandomReward();
    }

    public void Dispose()
    {
        popitDisposer.Dispose();
        disposer.Dispose();
    }

    private static void LogError(Exception error) => Log.Exception(error, "A pop-it tile failed");

    private void Block()
    {
        blocked = true;
        view.BlockInteraction(true);
        // Cancels the pending return or disappearance, so the tile freezes as it is: a popped tile
        // stays popped and a shown reward stays shown until a reset.
        popitDisposer.Dispose();
    }

    private void PopAndShowRandomReward()
    {
        view.PopTile();
        // Cancels the old reward's disappearance, which would otherwise reset the tile in the
        // middle of its popped time.
        popitDisposer.Dispose();
        // Drawn anew for each pop, so tiles popped together come back apart, say one after 3.2
        // seconds and another after 11.
        var delay = random.Range(MinReturnSeconds, MaxReturnSeconds);
        scheduler.Schedule(TimeSpan.FromSeconds(delay), () =>
        {
            // The old reward is cleared and the tile raised before the next one is set; in the
            // other order the clearing would wipe the new reward.
            UnpopCurrentTile();
            ShowRewardAndWaitToCompletion(randomRewardService.GetRandomReward()).Subscribe(_ => { }, LogError).AddTo(popitDisposer);
        }).AddTo(popitDisposer);
    }

    private void UnpopCurrentTile()
    {
        currentReward = Maybe<PopitReward>.Nothing();
        view.UnpopTile(true);
    }

    private IObservable<long> ShowRewardAndWaitToCompletion(PopitReward reward) =>
        Observable.Defer(() =>
        {
            currentReward = new Maybe<PopitReward>(reward);
            view.Show(reward);
            return reward.GetDisappearInterval(scheduler).Take(1).Do(_ => ResetCurrentTile());
        });

    private void ShowNewReward(PopitReward reward)
    {
        // Ends the previous reward's timer or a pending return, so neither can later overwrite the
        // reward shown here.
        popitDisposer.Dispose();
        ShowRewardAndWaitToCompletion(reward).Subscribe(_ => { }, LogError).AddTo(popitDisposer);
        popitMessageBroker.Publish(new PopitRewardUpdatedEvent(reward));
    }

    private void ResetCurrentTile()
    {
        popitDisposer.Dispose();
        view.Reset();
        currentReward = Maybe<PopitReward>.Nothing();
    }
}
