/*
 * Gives callers one shared SoundEffectPlayer per scope. Its constructor adds audio sources to the
 * persistent scene, so a second player would bring a second set, and effects would no longer cut
 * each other per channel.
 */
using Soundboard.App.Core;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Core.SoundEffects;

public static class SoundEffectsModule
{
    private static readonly ScopeKey<SoundEffectPlayer> SoundEffectPlayerKey = new("periphery.soundEffectPlayer");

    public static SoundEffectPlayer ProvideSoundEffectPlayer() => AppScope.Single(SoundEffectPlayerKey, () => new SoundEffectPlayer(EngineRuntime.Current.Scenes));
}
