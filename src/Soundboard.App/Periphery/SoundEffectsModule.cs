using Soundboard.App.Core;
using Soundboard.App.Periphery.Views;

namespace Soundboard.App.Periphery;

public static class SoundEffectsModule
{
    public static SoundEffectPlayer ProvideSoundEffectPlayer() => AppScope.Single("periphery.soundEffectPlayer", () => new SoundEffectPlayer());
}
