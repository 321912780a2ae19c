using Soundboard.Engine.Audio;

namespace Soundboard.Engine.Raylib.Audio;

/// <summary>What a clip the device cannot play gets: a voice that does nothing.</summary>
internal sealed class SilentVoice : AudioVoice
{
    public static readonly SilentVoice Instance = new();

    public void Stop()
    {
    }

    public void SetVolume(float volume)
    {
    }

    public void SetPitch(float pitch)
    {
    }
}
