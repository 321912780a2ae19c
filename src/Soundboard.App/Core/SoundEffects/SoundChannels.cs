
/*
 * SoundEffectPlayer enumerates these values to make one audio source each, so adding a value adds
 * a channel.
 */
namespace Soundboard.App.Core.SoundEffects;

public enum SoundChannels
{
    SOUNDS = 0,
    POPIT_POPS = 1,
    POPIT_REWARD = 2,
}
