using System.Reactive.Linq;
using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.SoundButtons.Actions;

/// <summary>Whether a sound is playing: true and completion when its play ends, or false and completion at once.</summary>
public sealed class SoundIsPlaying
{
    private readonly SoundPlayerService soundPlayerService;

    public SoundIsPlaying(SoundPlayerService soundPlayerService) => this.soundPlayerService = soundPlayerService;

    public IObservable<bool> Execute(int id) =>
        Observable.Defer(() =>
        {
            var playing = soundPlayerService.GetPlayingSoundId();
            return playing.HasValue() && playing.Value == id
                ? Observable.Return(true).Concat(WaitForSoundToFinish())
                : Observable.Return(false);
        });

    public IObservable<bool> WaitForSoundToFinish() => soundPlayerService.OnSoundStop().IgnoreElements().Select(_ => false);
}
