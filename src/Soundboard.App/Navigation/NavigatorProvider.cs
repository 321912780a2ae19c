using Soundboard.App.Core;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Navigation;

/// <summary>Hands out the run's one navigator.</summary>
public static class NavigatorProvider
{
    private static readonly ScopeKey<Navigator> NavigatorKey = new("navigation.navigator");

    public static Navigator ProvideNavigator() =>
        AppScope.Single(NavigatorKey, () => new Navigator(EngineRuntime.Current.Scenes));
}
