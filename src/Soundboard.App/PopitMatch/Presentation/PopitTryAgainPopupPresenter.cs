/*
 * Wires the two buttons of a lost match's popup in the constructor. Close shows the interstitial
 * and then opens the collection; retry shows it, closes the popup and publishes
 * PopitResetMatchEvent, on which the tiles, the timer and the header start over. Present fills in
 * the figures alone, and Dispose ends both flows.
 */
using System.Reactive.Linq;
using Soundboard.App.Core.Domain;
using Soundboard.App.Core.Extensions;
using Soundboard.App.PopitMatch.Actions;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>A lost match's popup: retry the level or go back; both pass the lose interstitial, each once per press.</summary>
public sealed class PopitTryAgainPopupPresenter : IDisposable
{
    private readonly PopitTryAgainPopup view;
    private readonly Disposer disposer = new();

    public PopitTryAgainPopupPresenter(
        PopitTryAgainPopup view,
        PopitMessageBroker messageBroker,
        NavigateToPopitCollection navigateToPopitCollection,
        PopitAdServiceGateway adServiceGateway)
    {
        this.view = view;
        view.OnCloseButtonPressed()
            .ExhaustMap(_ => adServiceGateway.ShowLoseInterstitial().Take(1).SelectMany(_ => navigateToPopitCollection.Execute()))
            .Subscribe(_ => { }, LogError)
            .AddTo(disposer);
        view.OnRetryButtonPressed()
            .ExhaustMap(_ => adServiceGateway.ShowLoseInterstitial().Take(1))
            .Subscribe(
                _ =>
                {
                    // The popup is told to close before the reset goes out, and neither happens
                    // until the interstitial has yielded.
                    view.Close();
                    messageBroker.Publish(new PopitResetMatchEvent());
                },
                LogError)
            .AddTo(disposer);
    }

    public void Present(PopitMatchResult popitMatchResult)
    {
        view.DisplayCandies(popitMatchResult.CandiesAmount);
        view.SetCandiesGoal(popitMatchResult.CandiesGoal);
    }

    public void Dispose() => disposer.Dispose();

    private static void LogError(Exception error) => Log.Exception(error, "The pop-it try-again popup");
}
