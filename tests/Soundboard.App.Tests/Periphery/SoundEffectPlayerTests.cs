/*
 * Checks how the sound effect player shares out its channels, using the silent audio device's
 * record of voices. A new effect cuts the one playing on its own channel but leaves other channels
 * alone. The player comes from the module that provides it, and one run gets one player.
 */
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Periphery;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Views;
using Soundboard.App.Tests.Core;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Tests.Periphery;

public sealed class SoundEffectPlayerTests
{
    /// <summary>
    /// One second of mono silence. No frames are stepped in these tests, so a voice is stopped by
    /// the player and not by its clip running out.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[44100], 1, 44100);

    [Fact]
    public void Play_OnOneChannel_CutsTheEffectPlayingThere()
    {
        using var run = TestRun.Start();
        var device = (SilentAudioDevice)run.Runtime.Audio;
        var player = SoundEffectsModule.ProvideSoundEffectPlayer();

        player.Play(Clip("a"), 1, SoundChannels.SOUNDS);
        player.Play(Clip("b"), 0.5f, SoundChannels.SOUNDS);

        // The device keeps stopped voices in its list, in the order they started, so index 0 is
        // the effect that was cut.
        Assert.Equal(["a", "b"], device.Voices.Select(v => v.ClipName));
        Assert.True(device.Voices[0].Stopped);
        Assert.False(device.Voices[1].Stopped);
        Assert.Equal(0.5f, device.Voices[1].Volume);
    }

    [Fact]
    public void Play_OnAnotherChannel_Overlaps()
    {
        using var run = TestRun.Start();
        var device = (SilentAudioDevice)run.Runtime.Audio;
        var player = SoundEffectsModule.ProvideSoundEffectPlayer();

        player.Play(Clip("tab"), 1, SoundChannels.SOUNDS);
        player.Play(Clip("pop"), 1, SoundChannels.POPIT_POPS);

        Assert.All(device.Voices, v => Assert.False(v.Stopped));
        Assert.True(player.IsPlaying(SoundChannels.SOUNDS));
    }

    [Fact]
    public void Player_HasOnePersistentSourcePerChannel_ForTheRun()
    {
        using var run = TestRun.Start();

        var first = SoundEffectsModule.ProvideSoundEffectPlayer();
        var second = SoundEffectsModule.ProvideSoundEffectPlayer();

        Assert.Same(first, second);
        // Asking for the player twice still leaves three sources, one for each channel; a second
        // player would have brought its own.
        Assert.Equal(3, run.Runtime.Scenes.Persistent.RootObjects.Count(o => o.Name == "Sound Effect Player"));
    }
}
