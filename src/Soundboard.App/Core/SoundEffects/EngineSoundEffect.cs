using Soundboard.Engine.Audio;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Core.SoundEffects;

/// <summary>A scene's interface sound, played on a channel of the shared player.</summary>
public sealed class EngineSoundEffect : Component
{
    private AudioClip? audioClip;
    private SoundEffectPlayer? soundEffectPlayer;

    /// <summary>The packaged sound to load on first play when no clip is set.</summary>
    public string? ClipPath { get; set; }

    public AudioClip? AudioClip
    {
        get => audioClip ??= ClipPath is null ? null : UiSounds.Get(ClipPath);
        set => audioClip = value;
    }

    public float Volume { get; set; } = 1f;

    public void Play(SoundChannels channel)
    {
        if (AudioClip is { } clip)
        {
            Play(clip, channel);
        }
    }

    public void Play(AudioClip clip, SoundChannels channel) => Player.Play(clip, Volume, channel);

    protected override void Awake() => soundEffectPlayer = SoundEffectsModule.ProvideSoundEffectPlayer();

    private SoundEffectPlayer Player => soundEffectPlayer ??= SoundEffectsModule.ProvideSoundEffectPlayer();
}
