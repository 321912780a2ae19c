/*
 * Keeps the goal display in step with the picked candies. A reward pop, a match reset or a level
 * load starts a one-frame wait, after which UpdateView reads the goal and the count from the
 * gameplay service and either shows what is left or publishes the goal event.
 */
using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Core.Domain;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;

namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>
/// Compares the picked candies with the level's goal one frame after every reward pop (so the counter has counted
/// it) and announces the goal once per match; candies that come after the end change nothing.
/// </summary>
public sealed class GoalContainerWidgetPresenter : IDisposable
{
    private readonly GoalContainerWidget view;
    private readonly PopitMessageBroker messageBroker;
    private readonly PopitGameplayService popitGameplayService;
    private readonly PopitMatchState matchState;
    private readonly Func<IObservable<Unit>> nextFrame;
    private readonly Disposer disposer = new();

    public GoalContainerWidgetPresenter(
        GoalContainerWidget view,
        PopitMessageBroker messageBroker,
        PopitGameplayService popitGameplayService,
        PopitMatchState matchState,
        Func<IObservable<Unit>> nextFrame)
    {
        this.view = view;
        this.messageBroker = messageBroker;
        this.popitGameplayService = popitGameplayService;
        this.matchState = matchState;
        this.nextFrame = nextFrame;

        // Each event starts its own wait, so two pops in one frame lead to two updates. Reset and
        // load are included so that the display returns to the full goal without waiting for a
        // pop.
        Observable.Merge(
                messageBroker.Receive<PopitRewardPopEvent>().Select(_ => Unit.Default),
                messageBroker.Receive<PopitResetMatchEvent>().Select(_ => Unit.Default),
                messageBroker.Receive<PopitLoadedEvent>().Select(_ => Unit.Default))
            .SelectMany(_ => this.nextFrame())
            .Subscribe(UpdateView)
            .AddTo(disposer);
    }

    public void Dispose() => disposer.Dispose();

    private void UpdateView(Unit _)
    {
        var expression = popitGameplayService.GetCurrentExpression();
        // Without a current level there is no goal to compare with, so the view stays as it is.
        if (!expression.HasValue())
        {
            return;
        }

        var goal = expression.Value.CandiesGoal;
        // Can fall below zero: with a goal of 20 and 18 picked, a doubled bag adds 10 and leaves
        // -8, which counts as reached.
        var remaining = goal - popitGameplayService.GetPickedCandies();
        if (remaining > 0)
        {
            view.ShowRemainingCandies(remaining, goal);
            return;
        }

        if (matchState.HasEnded)
        {
            return;
        }

        messageBroker.Publish(new PopitGoalReachedEvent());
        view.ShowAsGoalReached();
    }
}
