/*
 * Registers the main tab bar with the navigator: the views that bring it along and the scene it
 * lives in.
 */
using Soundboard.App.CandiesShop.Views;
using Soundboard.App.Navigation.Views;
using Soundboard.App.PopitLevels.Views;
using Soundboard.App.SoundButtons.Views;

namespace Soundboard.App.Navigation;

public static class MainApplicationModule
{
    public static void Initialize()
    {
        var navigator = NavigatorProvider.ProvideNavigator();
        navigator.RegisterTab(typeof(EngineMainTabBarView), typeof(EngineSoundsView), typeof(EngineShopView), typeof(EnginePopitInventoryView));
        // Loading a tab looks up its scene name here and throws for an unregistered type.
        navigator.RegisterView(new SceneViewNavigator("MainTabBar", typeof(EngineMainTabBarView)));
    }
}
