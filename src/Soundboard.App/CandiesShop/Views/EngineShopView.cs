using Soundboard.App.Navigation;

namespace Soundboard.App.CandiesShop.Views;

/// <summary>The shop screen's handler for the navigator; its widgets carry all the behaviour.</summary>
public sealed class EngineShopView : SceneNavigationHandler<EngineShopView>
{
    public override EngineShopView GetView() => this;
}
