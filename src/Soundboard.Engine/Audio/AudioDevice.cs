namespace Soundboard.Engine.Audio;

/// <summary>The sound output of a backend. Timing never depends on it: sources measure clips on the game clock.</summary>
public interface AudioDevice
{
    bool IsAvailable { get; }

    AudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Called once a frame, for backends that stream.</summary>
    void Update();

    /// <summary>The app keeps the clip no longer: its device copy goes once no voice plays it (playing voices play on).</summary>
    void Forget(AudioClip clip)
    {
    }
}
