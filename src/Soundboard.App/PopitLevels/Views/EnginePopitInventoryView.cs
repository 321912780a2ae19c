using Soundboard.App.Navigation;

namespace Soundboard.App.PopitLevels.Views;

/// <summary>The pop-it collection screen's root component (its content comes with the collection screen).</summary>
public sealed class EnginePopitInventoryView : SceneNavigationHandler<EnginePopitInventoryView>
{
    public override EnginePopitInventoryView GetView() => this;
}
