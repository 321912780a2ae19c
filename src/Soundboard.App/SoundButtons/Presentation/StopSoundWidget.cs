namespace Soundboard.App.SoundButtons.Presentation;

/// <summary>The "Parar" button of the sounds screen, driven by its <see cref="StopSoundPresenter"/>.</summary>
public interface StopSoundWidget
{
    /// <summary>The button was pressed.</summary>
    event Action OnStop;

    void SetShown(bool shown);
}
