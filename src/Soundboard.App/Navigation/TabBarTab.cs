using System.Reactive;

namespace Soundboard.App.Navigation;

/// <summary>One tab of the main tab bar: the button it sits behind and the screen it opens, behind the tab loader.</summary>
public sealed class TabBarTab
{
    private readonly Func<Navigator, LoadingView, Action, IObservable<Unit>> open;

    private TabBarTab(string name, Type viewType, Func<Navigator, LoadingView, Action, IObservable<Unit>> open)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        ViewType = viewType;
        this.open = open;
    }

    /// <summary>The name of the tab's button in the bar.</summary>
    public string Name { get; }

    public Type ViewType { get; }

    public static TabBarTab For<TView>(string name, Func<ViewBundle<TView>> newBundle)
        where TView : SceneNavigationHandler<TView>
    {
        ArgumentNullException.ThrowIfNull(newBundle);
        return new TabBarTab(
            name,
            typeof(TView),
            (navigator, loader, onSceneLoaded) =>
                navigator.Navigate(newBundle(), useLoader: true, loadingView: loader, unloadOtherScenes: true, onSceneLoaded: onSceneLoaded));
    }

    /// <summary>Opens the tab's screen as a full screen; <paramref name="onSceneLoaded"/> runs once its scene is in.</summary>
    public IObservable<Unit> Open(Navigator navigator, LoadingView loader, Action onSceneLoaded) => open(navigator, loader, onSceneLoaded);

    public override string ToString() => $"{Name} → {ViewType.Name}";
}
