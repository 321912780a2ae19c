namespace Soundboard.Engine.Audio;

/// <summary>One clip playing on the device.</summary>
public interface IAudioVoice
{
    void Stop();

    void SetVolume(float volume);
}
