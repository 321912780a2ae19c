/*
 * Keeps the mixer, the repository and the watchers in step with one current volume. The
 * constructor loads the stored value and applies it; later changes go through Set, which clamps,
 * skips repeats, then applies, saves and announces.
 */
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.Periphery.Repositories;
using Soundboard.Engine.Audio;

namespace Soundboard.App.Periphery.Domain;

/// <summary>The user's volume: stored, applied to the mixer every sound passes through, and watched by the volume control.</summary>
public sealed class SoundVolumeService
{
    private readonly SoundVolumeRepository repository;
    private readonly AudioMixer mixer;
    private readonly BehaviorSubject<SoundVolume> current;

    public SoundVolumeService(SoundVolumeRepository repository, AudioMixer mixer)
    {
        this.repository = repository;
        this.mixer = mixer;
        current = new BehaviorSubject<SoundVolume>(repository.Get());
        Apply(current.Value);
    }

    public SoundVolume Current => current.Value;

    /// <summary>The volume now, then each change.</summary>
    public IObservable<SoundVolume> Changes => current.AsObservable();

    public void Set(SoundVolume volume)
    {
        var next = volume with { Percent = Math.Clamp(volume.Percent, 0, 100) };
        // Records compare by value, so a step down at 0 percent ends here without a save or an
        // announcement.
        if (next == current.Value)
        {
            return;
        }

        Apply(next);
        repository.Save(next);
        // Announced last, so watchers run when the mixer and the repository already have the new
        // value.
        current.OnNext(next);
    }

    private void Apply(SoundVolume volume)
    {
        // Percent becomes a fraction: 80 gives 0.8.
        mixer.Volume = volume.Percent / 100f;
        mixer.Muted = volume.Muted;
    }
}
