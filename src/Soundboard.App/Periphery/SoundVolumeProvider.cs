using Soundboard.App.Core;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Presentation;
using Soundboard.App.Periphery.Repositories;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Periphery;

/// <summary>The user's volume: one service per run, a presenter for each volume control.</summary>
public static class SoundVolumeProvider
{
    private static readonly ScopeKey<SoundVolumeService> SoundVolumeServiceKey = new("periphery.soundVolumeService");

    /// <summary>Built at start-up, so the stored volume holds before the first sound.</summary>
    public static SoundVolumeService ProvideSoundVolumeService() => AppScope.Single(SoundVolumeServiceKey, () => new SoundVolumeService(
        new PrefsSoundVolumeRepository(EngineRuntime.Current.Preferences),
        EngineRuntime.Current.Mixer));

    public static VolumeControlPresenter For(VolumeControlWidget view) => new(view, ProvideSoundVolumeService());
}
