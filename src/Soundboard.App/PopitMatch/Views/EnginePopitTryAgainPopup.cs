using Soundboard.App.Navigation;

namespace Soundboard.App.PopitMatch.Views;

public sealed class EnginePopitTryAgainPopup : SceneNavigationHandler<EnginePopitTryAgainPopup>
{
    public override EnginePopitTryAgainPopup GetView() => this;
}
