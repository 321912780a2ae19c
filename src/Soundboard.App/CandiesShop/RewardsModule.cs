/*
 * Registers the shop's view type with the shared navigator, under the scene name "ShopScene".
 */
using Soundboard.App.CandiesShop.Views;
using Soundboard.App.Navigation;

namespace Soundboard.App.CandiesShop;

public static class RewardsModule
{
    public static void Initialize() =>
        NavigatorProvider.ProvideNavigator().RegisterView(new SceneViewNavigator("ShopScene", typeof(EngineShopView)));
}
