using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Navigation;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Presentation;

namespace Soundboard.App.PopitLevels.Actions;

/// <summary>
/// Opens the free-play board, closing the other screens and taking the banner away: free play shows no ads.
/// A second request before the board has loaded (a double tap) is dropped.
/// </summary>
public sealed class NavigateToPopitFreePlay(Navigator navigator, PopitAdServiceGateway adServiceGateway)
{
    private bool opening;

    public IObservable<Unit> Execute() =>
        Observable.Defer(() =>
        {
            if (opening)
            {
                return Observable.Return(Unit.Default);
            }

            opening = true;
            adServiceGateway.HideBanner();
            return navigator.Navigate(new PopitFreePlayViewBundle(), useLoader: false, unloadOtherScenes: true, onSceneLoaded: () => opening = false)
                .Do(_ => { }, _ => opening = false);
        });
}
