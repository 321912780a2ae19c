using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Navigation;
using Soundboard.App.PopitLevels.Presentation;
using Soundboard.App.PopitLevels.Views;
using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch.Actions;

/// <summary>
/// Leaves the match for the pop-it collection, closing the other screens. Every way out goes through here, so
/// every way out brings the main banner back in place of the pop-its one. A full-screen navigation completes at
/// once while the collection loads on, so a second request before it has loaded (a double tap) is dropped.
/// </summary>
public sealed class NavigateToPopitCollection(Navigator navigator, PopitAdServiceGateway adServiceGateway)
{
    private bool leaving;

    public IObservable<Unit> Execute(bool useLoader = false) =>
        Observable.Defer(() =>
        {
            if (leaving)
            {
                return Observable.Return(Unit.Default);
            }

            leaving = true;
            adServiceGateway.ShowMainBanner();
            return navigator.Navigate(new PopitInventoryViewBundle(), useLoader: useLoader, unloadOtherScenes: true, onSceneLoaded: () => leaving = false)
                .Do(_ => { }, _ => leaving = false);
        });
}
