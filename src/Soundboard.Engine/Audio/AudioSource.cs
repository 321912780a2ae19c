using Soundboard.Engine.Scenes;

namespace Soundboard.Engine.Audio;

/// <summary>
/// Plays clips. <see cref="Play"/> plays <see cref="Clip"/> and replaces what this source was playing;
/// <see cref="PlayOneShot"/> overlaps. Whether it is playing is measured on the game clock.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(AudioVoice Voice, TimeSpan End)> oneShots = [];
    private AudioVoice? voice;
    private TimeSpan end;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            voice?.SetVolume(volume);
        }
    }

    /// <summary>Applied at the next <see cref="Play"/>; a higher pitch also plays the clip faster.</summary>
    public float Pitch { get; set; } = 1f;

    public bool IsPlaying => voice is not null && (Loop || Runtime.Clock.Time < end);

    public void Play()
    {
        StopMain();
        if (Clip is null)
        {
            return;
        }

        voice = Runtime.Mixer.Play(Clip, volume, Loop);
        var pitch = Pitch > 0.01f ? Pitch : 1f;
        if (pitch != 1f)
        {
            voice.SetPitch(pitch);
        }

        end = Runtime.Clock.Time + (Clip.Duration / pitch);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        var shot = Runtime.Mixer.Play(clip, volume * volumeScale, false);
        oneShots.Add((shot, Runtime.Clock.Time + clip.Duration));
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var (shot, _) in oneShots)
        {
            shot.Stop();
        }

        oneShots.Clear();
    }

    protected override void Update()
    {
        if (voice is not null && !Loop && Runtime.Clock.Time >= end)
        {
            voice = null;
        }

        if (oneShots.Count > 0)
        {
            oneShots.RemoveAll(s => Runtime.Clock.Time >= s.End);
        }
    }

    protected override void OnDisable() => Stop();

    private void StopMain()
    {
        voice?.Stop();
        voice = null;
    }
}
