using Soundboard.App.Navigation;

namespace Soundboard.App.SoundButtons.Views;

public sealed class EngineSoundsView : SceneNavigationHandler<EngineSoundsView>
{
    public override EngineSoundsView GetView() => this;
}
