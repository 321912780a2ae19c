/*
 * Hands out the run's one sound effect player: AppScope.Single builds it on first request and
 * returns it again under the same key.
 */
using Soundboard.App.Core;
using Soundboard.App.Periphery.Views;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Periphery;

public static class SoundEffectsModule
{
    private static readonly ScopeKey<SoundEffectPlayer> SoundEffectPlayerKey = new("periphery.soundEffectPlayer");

    public static SoundEffectPlayer ProvideSoundEffectPlayer() => AppScope.Single(SoundEffectPlayerKey, () => new SoundEffectPlayer());
}
