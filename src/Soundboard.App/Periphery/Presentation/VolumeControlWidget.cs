using Soundboard.App.Periphery.Domain;

namespace Soundboard.App.Periphery.Presentation;

/// <summary>The volume control (quieter, louder, mute), driven by its <see cref="VolumeControlPresenter"/>.</summary>
public interface VolumeControlWidget
{
    event Action OnQuieter;

    event Action OnLouder;

    event Action OnToggleMute;

    void Show(SoundVolume volume);
}
