using System.Reactive;
using Soundboard.App.Core.Domain;

namespace Soundboard.App.SoundButtons.Domain;

/// <summary>The one audio player of the app: starting a sound stops the one that was playing.</summary>
public interface SoundPlayerService
{
    /// <summary>The statuses of one play (started, completed); cold, each subscription is a play.</summary>
    IObservable<SoundPlayStatus> PlaySound(int soundId);

    void StopSounds();

    /// <summary>The id of the sound being played, or absent.</summary>
    Maybe<int> GetPlayingSoundId();

    /// <summary>Signals and completes when the current play ends.</summary>
    IObservable<Unit> OnSoundStop();

    /// <summary>Whether a sound is playing (or being fetched to play): the current answer at once, then each change.</summary>
    IObservable<bool> IsAnySoundPlaying();
}
