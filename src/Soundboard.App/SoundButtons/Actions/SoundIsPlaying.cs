using System.Reactive.Linq;
using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.SoundButtons.Actions;

/// <summary>Whether a sound is playing: true and completion when its play ends, or false and completion at once.</summary>
public sealed class SoundIsPlaying
{
    private readonly SoundPlayerService soundPlayerService;

    public SoundIsPlaying(SoundPlayerService soundPlayerService) => this.soundPlayerService = soundPlayerService;

    public IObservable<bool> Execute(int id) =>
        Observable.Defer(() => IsPlayingNow(id)
            ? Observable.Return(true).Concat(WaitForSoundToFinish())
            : Observable.Return(false));

    /// <summary>Whether the sound plays at this moment; when it does not, <see cref="Execute"/> would only say false and complete.</summary>
    public bool IsPlayingNow(int id)
    {
        var playing = soundPlayerService.GetPlayingSoundId();
        return playing.HasValue() && playing.Value == id;
    }

    public IObservable<bool> WaitForSoundToFinish() => soundPlayerService.OnSoundStop().IgnoreElements().Select(_ => false);
}
