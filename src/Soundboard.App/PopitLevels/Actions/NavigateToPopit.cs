using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Navigation;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.App.PopitMatch.Views;

namespace Soundboard.App.PopitLevels.Actions;

/// <summary>
/// Opens a level's match behind the full-screen loader, closing the other screens, with the pop-its banner.
/// A full-screen navigation completes at once while the match loads on, so a second request before the match
/// scene has loaded (a double tap) is dropped: it would open a second match over the first.
/// </summary>
public sealed class NavigateToPopit
{
    private readonly Navigator navigator;
    private readonly PopitAdServiceGateway adServiceGateway;
    private bool opening;

    public NavigateToPopit(Navigator navigator, PopitAdServiceGateway adServiceGateway)
    {
        this.navigator = navigator;
        this.adServiceGateway = adServiceGateway;
    }

    public IObservable<Unit> Execute(int expressionLevelId) =>
        Observable.Defer(() =>
        {
            if (opening)
            {
                return Observable.Return(Unit.Default);
            }

            opening = true;
            adServiceGateway.ShowPopitsBanner();
            return navigator.Navigate(
                    new PopitGameViewBundle(expressionLevelId),
                    useLoader: true,
                    loadingView: null,
                    unloadOtherScenes: true,
                    onSceneLoaded: () => opening = false)
                .Do(_ => { }, _ => opening = false);
        });
}
