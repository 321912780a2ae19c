namespace Soundboard.Engine.Audio;

/// <summary>The sound output of a backend. Timing never depends on it: sources measure clips on the game clock.</summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }

    IAudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Called once a frame, for backends that stream.</summary>
    void Update();
}
