using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.SoundButtons.Presentation;

/// <summary>A sound button on screen, driven by its <see cref="ButtonWidgetPresenter"/>.</summary>
public interface ButtonWidget
{
    void Show(TavButton button);

    /// <summary>The play button was tapped.</summary>
    event Action<TavButton> OnPlayButton;

    /// <summary>The unlock button was tapped.</summary>
    event Action<TavButton> OnUnlockButton;

    /// <summary>The widget wants its presenter to (re)present the button with this sound id.</summary>
    event Action<int> OnPresent;

    /// <summary>The share button was tapped.</summary>
    event Action<TavButton> OnShareButton;

    void SetAsPlaying();

    void SetAsIdle();

    void SetLoading(bool enabled);
}
