using System.Reactive;

namespace Soundboard.App.PopitMatch.Domain;

/// <summary>Opens the result popups over the board; each stream yields when its popup closes.</summary>
public interface PopitGameplayNavigatorGateway
{
    IObservable<Unit> NavigateToResume(PopitMatchResult popitMatchResult);

    IObservable<Unit> NavigateToTryAgain(PopitMatchResult popitMatchResult);
}
