using Soundboard.App.Navigation;

namespace Soundboard.App.UserEnergy.Views;

public sealed class EngineNoMoreEnergyPopupView : SceneNavigationHandler<EngineNoMoreEnergyPopupView>
{
    public override EngineNoMoreEnergyPopupView GetView() => this;
}
