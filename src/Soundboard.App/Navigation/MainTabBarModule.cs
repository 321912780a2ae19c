using Soundboard.App.Core;
using Soundboard.App.Navigation.Views;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Navigation;

/// <summary>Holds the tabs start-up hands the main tab bar; the bar knows no screen of its own.</summary>
public static class MainTabBarModule
{
    private static readonly ScopeKey<IReadOnlyList<TabBarTab>> TabsKey = new("navigation.mainTabBar.tabs");

    /// <summary>The installed tabs, in the order of the bar; fails with the slot's name before <see cref="Install"/>.</summary>
    public static IReadOnlyList<TabBarTab> Tabs => AppScope.Require(TabsKey);

    /// <summary>Declares the bar as the tab of its screens with the navigator and keeps the tabs for the bar's presenter.</summary>
    public static void Install(Navigator navigator, IReadOnlyList<TabBarTab> tabs)
    {
        ArgumentNullException.ThrowIfNull(navigator);
        ArgumentNullException.ThrowIfNull(tabs);
        navigator.RegisterTab(typeof(EngineMainTabBarView), [.. tabs.Select(tab => tab.ViewType)]);
        AppScope.Current.Set(TabsKey, tabs);
    }
}
