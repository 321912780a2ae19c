using Soundboard.Engine.Audio;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Core.SoundEffects;

/// <summary>One audio source per channel, alive for the whole run: an effect cuts the one on its own channel only.</summary>
public sealed class SoundEffectPlayer
{
    private readonly Dictionary<SoundChannels, AudioSource> audioSources = [];

    public SoundEffectPlayer(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        foreach (var channel in Enum.GetValues<SoundChannels>())
        {
            var holder = new SceneObject("Sound Effect Player");
            scenes.Persistent.Add(holder);
            audioSources[channel] = holder.AddComponent<AudioSource>();
        }
    }

    public void Play(AudioClip audioClip, float volume, SoundChannels channel) => Play(audioClip, volume, channel, 1f);

    /// <summary>As <see cref="Play(AudioClip, float, SoundChannels)"/>, a little higher or lower (1 as recorded).</summary>
    public void Play(AudioClip audioClip, float volume, SoundChannels channel, float pitch)
    {
        var source = audioSources[channel];
        source.Stop();
        source.Clip = audioClip;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Play();
    }

    public void Stop(SoundChannels channel) => audioSources[channel].Stop();

    public bool IsPlaying(SoundChannels channel) => audioSources[channel].IsPlaying;

    /// <summary>The clip last played on a channel.</summary>
    public AudioClip? ClipOn(SoundChannels channel) => audioSources[channel].Clip;
}
