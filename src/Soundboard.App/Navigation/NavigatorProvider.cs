/*
 * Builds the navigator, the loading views and the grown-up check on demand, and joins a tab bar to
 * them. Each shared object goes through AppScope with a factory, so EngineRuntime.Current is read
 * when the factory runs, not when this class is first touched. PresenterFor calls its constructor
 * directly instead: each call gives a new presenter that subscribes to the bar's presses at once
 * and throws if an installed tab has no button, so the caller owns it and must dispose it.
 */
using Soundboard.App.Core;
using Soundboard.App.Core.GrownUpCheck;
using Soundboard.App.Navigation.Presentation;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Navigation;

/// <summary>Hands out the run's one navigator.</summary>
public static class NavigatorProvider
{
    private static readonly ScopeKey<Navigator> NavigatorKey = new("navigation.navigator");
    /// <summary>
    /// This key and the next two have the same type, FullScreenLoadingView, so only their names
    /// tell the three covers apart; keep the names distinct.
    /// </summary>
    private static readonly ScopeKey<FullScreenLoadingView> FullscreenLoadingViewKey = new("navigation.fullscreenLoadingView");
    private static readonly ScopeKey<FullScreenLoadingView> TransparentLoadingViewKey = new("navigation.transparentLoadingView");
    private static readonly ScopeKey<FullScreenLoadingView> TabLoadingViewKey = new("navigation.tabLoadingView");
    private static readonly ScopeKey<NoopLoadingView> NoopLoadingViewKey = new("navigation.noopLoadingView");

    /// <summary>
    /// Takes the scene manager and scheduler from the runtime that is current when the factory
    /// runs.
    /// </summary>
    public static Navigator ProvideNavigator() =>
        AppScope.Single(NavigatorKey, () => new Navigator(EngineRuntime.Current.Scenes, EngineRuntime.Current.Scheduler));

    public static FullScreenLoadingView ProvideFullscreenLoadingView() =>
        AppScope.Single(FullscreenLoadingViewKey, () => new FullScreenLoadingView(EngineRuntime.Current.Scenes, SceneNames.FullScreenLoading, isAdditive: true));

    /// <summary>
    /// Differs from the full-screen and tab covers only in its key and scene name.
    /// </summary>
    public static FullScreenLoadingView ProvideTransparentLoadingView() =>
        AppScope.Single(TransparentLoadingViewKey, () => new FullScreenLoadingView(EngineRuntime.Current.Scenes, SceneNames.TransparentLoading, isAdditive: true));

    public static FullScreenLoadingView ProvideTabLoadingView() =>
        AppScope.Single(TabLoadingViewKey, () => new FullScreenLoadingView(EngineRuntime.Current.Scenes, SceneNames.TabLoading, isAdditive: true));

    /// <summary>The one grown-up check every caller goes through: the popup, or the host's own (a test's fake).</summary>
    public static GrownUpCheckGateway ProvideGrownUpCheck() => AppScope.PlatformService<GrownUpCheckGateway>(() =>
        new GrownUpCheckPresenter(EngineRuntime.Current.Scenes, EngineRuntime.Current.Random));

    public static NoopLoadingView ProvideNoopLoadingView() => AppScope.Single(NoopLoadingViewKey, () => new NoopLoadingView());

    /// <summary>A new presenter for a tab bar, over the tabs start-up installed.</summary>
    public static MainTabBarPresenter PresenterFor(MainTabBarView view) =>
        new(view, MainTabBarModule.Tabs, ProvideNavigator(), Navigator.TabLoadingView);
}
