namespace Soundboard.Engine.Audio;

/// <summary>One clip playing on the device.</summary>
public interface AudioVoice
{
    void Stop();

    void SetVolume(float volume);

    /// <summary>Playback speed and pitch together; 1 is the clip as recorded.</summary>
    void SetPitch(float pitch);
}
