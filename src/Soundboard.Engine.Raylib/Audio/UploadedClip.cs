using Raylib_cs;
using Soundboard.Engine.Audio;
using Rl = Raylib_cs.Raylib;

namespace Soundboard.Engine.Raylib.Audio;

/// <summary>A clip's samples copied once into the audio device; voices play aliases of it.</summary>
internal sealed class UploadedClip
{
    private UploadedClip(RaylibAudioDevice owner, Sound sound)
    {
        Owner = owner;
        Sound = sound;
        Bytes = (long)sound.FrameCount * sound.Stream.Channels * (sound.Stream.SampleSize / 8);
    }

    public RaylibAudioDevice Owner { get; }

    public Sound Sound { get; }

    /// <summary>
    /// What the device's copy holds: Raylib mixes in stereo floats at the device's rate, so a mono
    /// 16-bit clip costs four times its own samples or more.
    /// </summary>
    public long Bytes { get; }

    /// <summary>When a voice last started it, in the device's count of plays.</summary>
    public long LastPlayed { get; set; }

    public bool IsReleased { get; private set; }

    /// <summary>The app let the clip go: released as soon as no voice plays it.</summary>
    public bool IsForgotten { get; set; }

    /// <summary>Copies the samples into a Raylib sound; null when the device refuses them.</summary>
    public static unsafe UploadedClip? Upload(RaylibAudioDevice owner, AudioClip clip)
    {
        if (clip.SampleFrames == 0)
        {
            return null;
        }

        Sound sound;
        fixed (short* samples = clip.Samples)
        {
            // 16-bit frames; Raylib converts them to the device's format and rate, copying.
            var wave = new Wave
            {
                // Raylib-cs names it samples; raylib's field holds frames (samples per channel).
                SampleCount = (uint)clip.SampleFrames,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Rl.LoadSoundFromWave(wave);
        }

        return sound.Stream.Buffer == 0 ? null : new UploadedClip(owner, sound);
    }

    public void Release()
    {
        if (IsReleased)
        {
            return;
        }

        IsReleased = true;
        Rl.UnloadSound(Sound);
    }
}
