using Soundboard.App.Navigation;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.SoundButtons.Views;

/// <summary>The sounds screen: a header and the grid of sound buttons. It returns itself as the view and holds no behaviour.</summary>
public sealed class EngineSoundsView : SceneNavigationHandler<EngineSoundsView>
{
    public SceneObject? Header { get; set; }

    /// <summary>Where the candy counter sits in the header; the counter itself comes with the candy widgets.</summary>
    public SceneObject? CandyCounterSlot { get; set; }

    public EngineDynamicButtonsContainerWidget? ButtonsContainer { get; set; }

    public override EngineSoundsView GetView() => this;
}
