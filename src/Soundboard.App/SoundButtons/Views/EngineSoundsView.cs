using Soundboard.App.Core.Wiring;
using Soundboard.App.Navigation;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.SoundButtons.Views;

/// <summary>The sounds screen: a header and the grid of sound buttons. It returns itself as the view and holds no behaviour.</summary>
public sealed class EngineSoundsView : SceneNavigationHandler<EngineSoundsView>
{
    private SceneObject? header;
    private SceneObject? candyCounterSlot;
    private EngineDynamicButtonsContainerWidget? buttonsContainer;

    public SceneObject Header => this.Bound(header);

    /// <summary>Where the candy counter sits in the header; the counter itself comes with the candy widgets.</summary>
    public SceneObject CandyCounterSlot => this.Bound(candyCounterSlot);

    public EngineDynamicButtonsContainerWidget ButtonsContainer => this.Bound(buttonsContainer);

    /// <summary>The scene builder's one call: the screen's header, the counter's slot in it and the grid of buttons.</summary>
    public void Bind(SceneObject header, SceneObject candyCounterSlot, EngineDynamicButtonsContainerWidget buttonsContainer)
    {
        ArgumentNullException.ThrowIfNull(header);
        ArgumentNullException.ThrowIfNull(candyCounterSlot);
        ArgumentNullException.ThrowIfNull(buttonsContainer);
        this.header = header;
        this.candyCounterSlot = candyCounterSlot;
        this.buttonsContainer = buttonsContainer;
    }

    public override EngineSoundsView GetView() => this;
}
