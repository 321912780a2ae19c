using Soundboard.App.Core.Views;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Presentation;

namespace Soundboard.App.SoundButtons.Views;

/// <summary>The sound buttons in a pooled scroll grid, two columns by default.</summary>
public sealed class EngineDynamicButtonsContainerWidget : EngineRecyclingGridContainer<TavButton, EngineButtonWidget>, ButtonsContainerWidget
{
    public EngineDynamicButtonsContainerWidget() => Columns = 2;

    public IReadOnlyList<TavButton> Buttons => Records;

    protected override IDisposable CreatePresenter() => ButtonsProvider.For(this);
}
