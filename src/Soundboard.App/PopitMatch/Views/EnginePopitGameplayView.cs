using Soundboard.App.Navigation;

namespace Soundboard.App.PopitMatch.Views;

public sealed class EnginePopitGameplayView : SceneNavigationHandler<EnginePopitGameplayView>
{
    public override EnginePopitGameplayView GetView() => this;
}
