using Soundboard.App.Core;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Presentation;
using Soundboard.App.Periphery.Repositories;
using Soundboard.App.Periphery.Views;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Periphery;

public static class SoundEffectsModule
{
    public static SoundEffectPlayer ProvideSoundEffectPlayer() => AppScope.Single("periphery.soundEffectPlayer", () => new SoundEffectPlayer());

    /// <summary>Built at start-up, so the stored volume holds before the first sound.</summary>
    public static SoundVolumeService ProvideSoundVolumeService() => AppScope.Single("periphery.soundVolumeService", () => new SoundVolumeService(
        new PrefsSoundVolumeRepository(EngineRuntime.Current.Preferences),
        EngineRuntime.Current.Mixer));

    public static VolumeControlPresenter For(VolumeControlWidget view) => new(view, ProvideSoundVolumeService());
}
