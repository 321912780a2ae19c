using Soundboard.App.Core.Views;
using Soundboard.App.Periphery.Views;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Presentation;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.SoundButtons.Views;

/// <summary>The sound buttons in a pooled scroll grid, two columns by default.</summary>
public sealed class EngineDynamicButtonsContainerWidget : EngineRecyclingGridContainer<TavButton, EngineButtonWidget>, ButtonsContainerWidget
{
    public EngineDynamicButtonsContainerWidget() => Columns = 2;

    public IReadOnlyList<TavButton> Buttons => Records;

    protected override IDisposable CreatePresenter() => ButtonsProvider.For(this);

    // Every pooled item carries the first sound's pointer; only the item bound to the first sound shows it.
    protected override void OnItemBound(SceneObject item, int index) =>
        item.GetComponentInChildren<EngineFingerPointerWidget>(includeInactive: true)?.SceneObject.SetActive(index == 0);
}
