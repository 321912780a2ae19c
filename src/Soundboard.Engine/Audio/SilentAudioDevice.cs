namespace Soundboard.Engine.Audio;

/// <summary>The device when there is no sound card (and in tests): plays nothing, records what it was asked.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<string> played = [];

    public bool IsAvailable => false;

    /// <summary>The names of the clips asked for, in order.</summary>
    public IReadOnlyList<string> Played => played;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        played.Add(clip.Name);
        return SilentVoice.Instance;
    }

    public void Update()
    {
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice Instance = new();

        public void Stop()
        {
        }

        public void SetVolume(float volume)
        {
        }
    }
}
