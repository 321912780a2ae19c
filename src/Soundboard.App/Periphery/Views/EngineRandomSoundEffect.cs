using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Periphery.Domain;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Periphery.Views;

/// <summary>Plays one clip of a list, chosen at random with the engine's generator.</summary>
public sealed class EngineRandomSoundEffect : Component
{
    private SoundEffectPlayer? soundEffectPlayer;

    public List<AudioClip> AudioClip { get; } = [];

    /// <summary>Packaged sounds added to the list when the component is created.</summary>
    public List<string> ClipPaths { get; } = [];

    public float Volume { get; set; } = 1f;

    public void Play(SoundChannels channel)
    {
        // An empty list plays nothing rather than failing the caller.
        if (AudioClip.Count == 0)
        {
            return;
        }

        var index = Runtime.Random.Range(0, AudioClip.Count);
        Player.Play(AudioClip[index], Volume, channel);
    }

    public void Stop(SoundChannels channel) => Player.Stop(channel);

    protected override void Awake()
    {
        soundEffectPlayer = SoundEffectsModule.ProvideSoundEffectPlayer();
        foreach (var path in ClipPaths)
        {
            if (UiSounds.Get(path) is { } clip)
            {
                AudioClip.Add(clip);
            }
        }
    }

    private SoundEffectPlayer Player => soundEffectPlayer ??= SoundEffectsModule.ProvideSoundEffectPlayer();
}
