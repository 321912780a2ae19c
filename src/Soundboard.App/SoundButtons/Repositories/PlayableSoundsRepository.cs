using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.SoundButtons.Repositories;

public interface PlayableSoundsRepository
{
    /// <summary>At most one list in catalog order, then completion; or an error, depending on the source.</summary>
    IObservable<IReadOnlyList<TavButton>> GetSounds();
}
