using Soundboard.App.Navigation;

namespace Soundboard.App.Periphery.Views;

public sealed class EngineSoundsTutorialPopupView : SceneNavigationHandler<EngineSoundsTutorialPopupView>
{
    public override EngineSoundsTutorialPopupView GetView() => this;
}
