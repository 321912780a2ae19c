/*
 * Reads and saves the sound volume as one SoundVolume value.
 */
using Soundboard.App.Periphery.Domain;

namespace Soundboard.App.Periphery.Repositories;

public interface SoundVolumeRepository
{
    SoundVolume Get();

    void Save(SoundVolume volume);
}
