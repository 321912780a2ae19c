/*
 * Loads one level into the match screen, then waits for the match to end and runs its result flow.
 * Present looks the level up, hands its expression to PopitGameplayService and the broker, and
 * subscribes to PopitMatchState. When the result flow yields, a PopitResetMatchEvent readies the
 * same level again. The picture request, the match-end subscription and a running result flow
 * share one disposer, which a new Present or Dispose empties.
 */
using System.Reactive.Linq;
using Soundboard.App.Core.Domain;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitMatch.Actions;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>
/// Presents a level on the board and, when the match ends (once, whichever way), runs the result flow; when the
/// result popup closes, the board is reset for another match of the same level.
/// </summary>
public sealed class PopitGameplayViewPresenter : IDisposable
{
    private readonly PopitGameplayView view;
    private readonly PopitMessageBroker eventBus;
    private readonly NavigateToPopitMatchResult navigateToPopitMatchResult;
    private readonly PopitGameplayService popitGameplayService;
    private readonly PopitInventoryService popitInventoryService;
    private readonly PopitRetrieveImageGateway retrieveImageGateway;
    private readonly PopitMatchState matchState;
    private readonly Disposer disposer = new();

    public PopitGameplayViewPresenter(
        PopitGameplayView view,
        PopitMessageBroker eventBus,
        NavigateToPopitMatchResult navigateToPopitMatchResult,
        PopitGameplayService popitGameplayService,
        PopitInventoryService popitInventoryService,
        PopitRetrieveImageGateway retrieveImageGateway,
        PopitMatchState matchState)
    {
        this.view = view;
        this.eventBus = eventBus;
        this.navigateToPopitMatchResult = navigateToPopitMatchResult;
        this.popitGameplayService = popitGameplayService;
        this.popitInventoryService = popitInventoryService;
        this.retrieveImageGateway = retrieveImageGateway;
        this.matchState = matchState;
    }

    public void Present(int levelId)
    {
        // Drops what an earlier Present subscribed, so one match end cannot start two result
        // flows. The code relies on the disposer taking new subscriptions after this. An unknown
        // level therefore also leaves the previous one unobserved.
        disposer.Dispose();
        var found = popitInventoryService.GetPopitByLevelId(levelId);
        if (!found.HasValue())
        {
            Log.Warning($"No pop-it has the level {levelId}.");
            return;
        }

        var expression = found.Value;
        retrieveImageGateway.RetrieveImage(levelId)
            .Take(1)
            .Subscribe(view.ShowImage, error => Log.Exception(error, $"The picture of pop-it {levelId}"))
            .AddTo(disposer);
        // The service gets the expression before the events go out, so a subscriber that reads it
        // finds this level. Loaded must precede reset: PopitTimerPresenter takes the level's time
        // from the first and returns to that time on the second.
        popitGameplayService.SetCurrentExpression(expression);
        eventBus.Publish(new PopitLoadedEvent(expression));
        eventBus.Publish(new PopitResetMatchEvent());
        view.FinishedLoading();

        matchState.OnMatchEnded()
            .Subscribe(_ => navigateToPopitMatchResult.Execute(levelId).Subscribe(
                _ => eventBus.Publish(new PopitResetMatchEvent()),
                error => Log.Exception(error, $"The result of pop-it {levelId}")).AddTo(disposer))
            .AddTo(disposer);
    }

    public void Dispose() => disposer.Dispose();
}
