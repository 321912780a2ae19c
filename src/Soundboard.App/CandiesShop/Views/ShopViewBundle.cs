/*
 * Binds the generic view bundle to the shop screen's handler and adds no members of its own.
 */
using Soundboard.App.Navigation;

namespace Soundboard.App.CandiesShop.Views;

public sealed class ShopViewBundle : ViewBundle<EngineShopView>
{
}
