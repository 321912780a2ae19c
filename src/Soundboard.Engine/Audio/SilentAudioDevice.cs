namespace Soundboard.Engine.Audio;

/// <summary>The device when there is no sound card (and in tests): plays nothing, records what it was asked.</summary>
public sealed class SilentAudioDevice : AudioDevice
{
    private readonly List<SilentVoice> voices = [];

    public bool IsAvailable => false;

    /// <summary>The names of the clips asked for, in order.</summary>
    public IReadOnlyList<string> Played => voices.Select(v => v.ClipName).ToArray();

    /// <summary>Every voice started, in order, with whether it was stopped.</summary>
    public IReadOnlyList<SilentVoice> Voices => voices;

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new SilentVoice(clip.Name, volume);
        voices.Add(voice);
        return voice;
    }

    public void Update()
    {
    }

    public sealed class SilentVoice(string clipName, float volume) : AudioVoice
    {
        public string ClipName { get; } = clipName;

        public float Volume { get; private set; } = volume;

        public bool Stopped { get; private set; }

        public void Stop() => Stopped = true;

        public float Pitch { get; private set; } = 1f;

        public void SetVolume(float volume) => Volume = volume;

        public void SetPitch(float pitch) => Pitch = pitch;
    }
}
