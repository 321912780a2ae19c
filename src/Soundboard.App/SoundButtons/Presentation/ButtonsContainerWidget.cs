using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.SoundButtons.Presentation;

/// <summary>The column of sound buttons, driven by its <see cref="ButtonsContainerPresenter"/>.</summary>
public interface ButtonsContainerWidget
{
    /// <summary>Raised every time the container is shown.</summary>
    event Action OnViewEnable;

    void Show(IReadOnlyList<TavButton> buttons);
}
