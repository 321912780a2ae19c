/*
 * Info popup view that serves as its own navigation handler, returning itself as the view.
 */
using Soundboard.App.Navigation;

namespace Soundboard.App.Core.Views;

public sealed class EngineInfoPopupView : SceneNavigationHandler<EngineInfoPopupView>
{
    public override EngineInfoPopupView GetView() => this;
}
