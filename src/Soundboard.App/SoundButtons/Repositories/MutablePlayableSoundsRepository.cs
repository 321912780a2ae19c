/*
 * Extends the readable sound catalog with a way to replace it.
 */
using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.SoundButtons.Repositories;

public interface MutablePlayableSoundsRepository : PlayableSoundsRepository
{
    void UpdateSounds(IReadOnlyList<TavButton> buttons);
}
