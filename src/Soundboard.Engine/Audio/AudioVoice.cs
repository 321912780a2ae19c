namespace Soundboard.Engine.Audio;

/// <summary>One clip playing on the device.</summary>
public interface AudioVoice
{
    void Stop();

    void SetVolume(float volume);
}
