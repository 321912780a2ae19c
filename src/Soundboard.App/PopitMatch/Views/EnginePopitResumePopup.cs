using Soundboard.App.Navigation;

namespace Soundboard.App.PopitMatch.Views;

public sealed class EnginePopitResumePopup : SceneNavigationHandler<EnginePopitResumePopup>
{
    public override EnginePopitResumePopup GetView() => this;
}
