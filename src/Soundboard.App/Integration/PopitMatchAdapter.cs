/*
 * Lets the level collection open matches and free play without knowing the navigator or the ad
 * service. Both openings unload the other scenes and hand the caller's callback to the navigator.
 */
using System.Reactive;
using Soundboard.App.Navigation;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Presentation;

namespace Soundboard.App.Integration;

/// <summary>Opens the match for the collection (the gameplay screen with its level, and the pop-its banner), and free play.</summary>
public sealed class PopitMatchAdapter : PopitMatchGateway
{
    private readonly Navigator navigator;
    private readonly PopitAdServiceGateway adServiceGateway;

    public PopitMatchAdapter(Navigator navigator, PopitAdServiceGateway adServiceGateway)
    {
        this.navigator = navigator;
        this.adServiceGateway = adServiceGateway;
    }

    /// <summary>
    /// Leaves the banner alone; the collection asks for it separately through ShowPopitsBanner. The
    /// level id travels to the gameplay screen in the bundle.
    /// </summary>
    public IObservable<Unit> OpenMatch(int levelId, Action onSceneLoaded) =>
        navigator.Navigate(
            new PopitGameViewBundle(levelId),
            useLoader: true,
            loadingView: null,
            unloadOtherScenes: true,
            onSceneLoaded: onSceneLoaded);

    public void ShowPopitsBanner() => adServiceGateway.ShowPopitsBanner();

    public IObservable<Unit> OpenFreePlay(Action onSceneLoaded)
    {
        // The banner is hidden as soon as this method is called, before the returned observable is
        // subscribed to.
        adServiceGateway.HideBanner();
        return navigator.Navigate(new PopitFreePlayViewBundle(), useLoader: false, unloadOtherScenes: true, onSceneLoaded: onSceneLoaded);
    }
}
