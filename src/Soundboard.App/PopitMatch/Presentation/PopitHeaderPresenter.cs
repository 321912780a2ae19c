/*
 * Keeps the match header in step with the broker's events. A loaded level sets the title and
 * offers the way back, the start of a match hides the button, and a time-up or a reset brings it
 * back. Reaching the goal is not handled here, so after a win the button waits for the reset. The
 * constructor wires it all, and Dispose ends it.
 */
using System.Globalization;
using Soundboard.App.Core.Domain;
using Soundboard.App.Core.Extensions;
using Soundboard.App.PopitMatch.Actions;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;

namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>Titles the level and lets the player leave while no countdown runs.</summary>
public sealed class PopitHeaderPresenter : IDisposable
{
    public const string TitleFormat = "NIVEL {0}";

    private readonly Disposer disposer = new();

    public PopitHeaderPresenter(PopitHeaderWidget view, PopitMessageBroker messageBroker, NavigateToPopitCollection navigateToPopitCollection)
    {
        messageBroker.Receive<PopitLoadedEvent>().Subscribe(evt =>
        {
            view.ShowTitle(string.Format(CultureInfo.InvariantCulture, TitleFormat, evt.Expression.LevelId));
            view.SetBackButtonVisible(true);
        }).AddTo(disposer);
        messageBroker.Receive<PopitMatchStartedEvent>().Subscribe(_ => view.SetBackButtonVisible(false)).AddTo(disposer);
        messageBroker.Receive<PopitTimeFinishedEvent>().Subscribe(_ => view.SetBackButtonVisible(true)).AddTo(disposer);
        messageBroker.Receive<PopitResetMatchEvent>().Subscribe(_ => view.SetBackButtonVisible(true)).AddTo(disposer);
        // ExhaustMap drops presses made while a navigation is still running, so a double tap opens
        // the collection once.
        view.OnBackButtonPressed().ExhaustMap(_ => navigateToPopitCollection.Execute(useLoader: true)).Subscribe().AddTo(disposer);
    }

    public void Dispose() => disposer.Dispose();
}
