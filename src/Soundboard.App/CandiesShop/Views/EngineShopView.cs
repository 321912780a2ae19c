using Soundboard.App.Navigation;

namespace Soundboard.App.CandiesShop.Views;

public sealed class EngineShopView : SceneNavigationHandler<EngineShopView>
{
    public override EngineShopView GetView() => this;
}
