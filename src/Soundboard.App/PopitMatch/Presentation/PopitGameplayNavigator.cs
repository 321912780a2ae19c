using System.Reactive;
using Soundboard.App.Navigation;
using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch.Presentation;

/// <summary>Opens the result popups over the board, keeping the board's scene; each stream yields when its popup closes.</summary>
public sealed class PopitGameplayNavigator(Navigator navigator) : PopitGameplayNavigatorGateway
{
    public IObservable<Unit> NavigateToResume(PopitMatchResult popitMatchResult) =>
        navigator.Navigate(new PopitResumePopupViewBundle(popitMatchResult), useLoader: false, unloadOtherScenes: false);

    public IObservable<Unit> NavigateToTryAgain(PopitMatchResult popitMatchResult) =>
        navigator.Navigate(new PopitTryAgainPopupViewBundle(popitMatchResult), useLoader: false, unloadOtherScenes: false);
}
