using Soundboard.App.Core;
using Soundboard.App.Navigation.Presentation;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Navigation;

/// <summary>Hands out the run's one navigator.</summary>
public static class NavigatorProvider
{
    private static readonly ScopeKey<Navigator> NavigatorKey = new("navigation.navigator");

    public static Navigator ProvideNavigator() =>
        AppScope.Single(NavigatorKey, () => new Navigator(EngineRuntime.Current.Scenes));

    /// <summary>A new presenter for a tab bar, over the tabs start-up installed.</summary>
    public static MainTabBarPresenter PresenterFor(MainTabBarView view) =>
        new(view, MainTabBarModule.Tabs, ProvideNavigator(), Navigator.TabLoadingView);
}
