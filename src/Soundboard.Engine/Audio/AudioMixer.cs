using Soundboard.Engine.Time;

namespace Soundboard.Engine.Audio;

/// <summary>
/// Every sound of the run passes through here on its way to the device: the user's volume and mute
/// apply to all of them at once, also to those already playing, and no clip ever reaches the
/// device louder than <see cref="SafeCeiling"/> at its loudest sample, however it was mastered.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The highest peak level (of full scale) a sound may reach.</summary>
    public const float SafeCeiling = 0.7f;

    private readonly AudioDevice device;
    private readonly GameClock clock;
    private readonly List<MixedVoice> voices = [];
    private float volume = 1f;
    private bool muted;

    public AudioMixer(AudioDevice device, GameClock clock)
    {
        this.device = device;
        this.clock = clock;
    }

    /// <summary>From 0 (silent) to 1 (the ceiling).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0, 1);
            Reapply();
        }
    }

    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            Reapply();
        }
    }

    /// <summary>Voices started and not yet over.</summary>
    public int LiveVoices => voices.Count;

    /// <summary>The level the device gets for <paramref name="clip"/> asked at <paramref name="requested"/>.</summary>
    public float LevelFor(AudioClip clip, float requested)
    {
        var gain = muted ? 0 : Math.Clamp(requested, 0, 1) * volume;
        var peak = clip.Peak;
        return peak > SafeCeiling ? gain * (SafeCeiling / peak) : gain;
    }

    public AudioVoice Play(AudioClip clip, float requested, bool loop)
    {
        Prune();
        var voice = new MixedVoice(this, clip, requested, loop ? TimeSpan.MaxValue : clock.Time + clip.Duration);
        voice.Inner = device.Play(clip, LevelFor(clip, requested), loop);
        voices.Add(voice);
        return voice;
    }

    private void Reapply()
    {
        Prune();
        foreach (var voice in voices)
        {
            voice.Apply();
        }
    }

    private void Prune() => voices.RemoveAll(v => v.Stopped || clock.Time >= v.End);

    private sealed class MixedVoice(AudioMixer mixer, AudioClip clip, float requested, TimeSpan end) : AudioVoice
    {
        private float requested = requested;

        public AudioVoice Inner { get; set; } = null!;

        public TimeSpan End { get; } = end;

        public bool Stopped { get; private set; }

        public void Stop()
        {
            Stopped = true;
            Inner.Stop();
        }

        public void SetVolume(float volume)
        {
            requested = volume;
            Apply();
        }

        public void SetPitch(float pitch) => Inner.SetPitch(pitch);

        public void Apply() => Inner.SetVolume(mixer.LevelFor(clip, requested));
    }
}
