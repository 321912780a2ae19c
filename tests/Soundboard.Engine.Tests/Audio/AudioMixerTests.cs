/*
 * Checks how the mixer turns a requested volume, its own volume, mute and a clip's peak into the
 * volume each voice gets. Every test starts a TestRuntime, plays a small clip and reads the result
 * from the voices of the SilentAudioDevice, so no sound hardware is involved.
 */
using Soundboard.Engine.Audio;
using Soundboard.Engine.Tests.TestSupport;

namespace Soundboard.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// The peak is the second sample; the others are smaller in size, so the loudest sample is
    /// exactly the value passed in.
    /// </summary>
    private static AudioClip Clip(float peak) => new("clip", [0, peak, -peak / 2, 0], 1, 4);

    [Fact]
    public void VolumeAndMute_ReachEveryVoice_AlsoTheOnesAlreadyPlaying()
    {
        using var t = new TestRuntime();
        var device = (SilentAudioDevice)t.Runtime.Audio;
        var mixer = t.Runtime.Mixer;
        var clip = Clip(0.5f);

        mixer.Play(clip, 1f, loop: true);
        mixer.Play(clip, 0.5f, loop: true);
        mixer.Volume = 0.5f;
        // Each voice keeps its own request under the mixer's volume: 1 * 0.5 = 0.5 and 0.5 * 0.5 =
        // 0.25.
        Assert.Equal([0.5f, 0.25f], device.Voices.Select(v => v.Volume));

        mixer.Muted = true;
        Assert.All(device.Voices, v => Assert.Equal(0f, v.Volume));
        // A voice started while muted must begin silent, yet its request of 1 has to be
        // remembered: unmuting brings it to 0.5 below.
        mixer.Play(clip, 1f, loop: false);
        Assert.Equal(0f, device.Voices[^1].Volume);

        mixer.Muted = false;
        Assert.Equal([0.5f, 0.25f, 0.5f], device.Voices.Select(v => v.Volume));
    }

    /// <summary>
    /// The request scales the already limited level: peak 1.0 at 0.5 gives half the ceiling, not
    /// 0.5. The zero peak guards the division a limiter invites, as an infinite volume times 0
    /// would be NaN and not 0.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1f, AudioMixer.SafeCeiling)]
    [InlineData(0.9f, 1f, AudioMixer.SafeCeiling)]
    [InlineData(1.0f, 0.5f, AudioMixer.SafeCeiling / 2)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.0f, 1f, 0f)]
    public void TheLoudestSample_NeverPassesTheCeiling_AndQuietClipsAreNotRaised(float peak, float requested, float expectedPeakOut)
    {
        using var t = new TestRuntime();
        var device = (SilentAudioDevice)t.Runtime.Audio;

        t.Runtime.Mixer.Play(Clip(peak), requested, loop: false);

        Assert.Equal(expectedPeakOut, device.Voices[0].Volume * peak, 4);
    }

    [Fact]
    public void AnAudioSource_PlaysThroughTheMixer()
    {
        using var t = new TestRuntime();
        var device = (SilentAudioDevice)t.Runtime.Audio;
        t.Runtime.Mixer.Volume = 0.25f;
        var holder = new Soundboard.Engine.Scenes.SceneObject("Player");
        t.Runtime.Scenes.MarkPersistent(holder);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = Clip(0.5f);

        source.Play();

        Assert.Equal(0.25f, device.Voices[0].Volume);
    }
}
