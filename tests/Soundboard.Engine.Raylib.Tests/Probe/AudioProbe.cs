using Soundboard.Engine.Audio;
using Soundboard.Engine.Raylib.Audio;

namespace Soundboard.Engine.Raylib.Tests.Probe;

/// <summary>
/// Opens the real sound card path and reports what the device did, one "key=value" line each.
/// Run with HOME pointing at an ALSA configuration whose default device is the null device.
/// </summary>
internal static class AudioProbe
{
    public const string Name = "audio";

    public static int Run(TextWriter output)
    {
        // No budget here: what is kept is decided by voices and by the app letting clips go (see AudioBudgetProbe).
        using var device = RaylibAudioDevice.TryOpen(uploadBudgetBytes: long.MaxValue);
        output.WriteLine($"ready={device is not null}");
        if (device is null)
        {
            return 0;
        }

        // Looping, so they are still playing while the probe looks: the null device may take samples far faster
        // than real time while this thread waits for a busy machine.
        var song = Tone("long", seconds: 30, channels: 2);
        var first = device.Play(song, 1f, loop: true);
        var second = device.Play(song, 0.5f, loop: true);
        var handle = song.DeviceHandle;
        device.Update();
        output.WriteLine($"uploaded={device.UploadedClips}");
        output.WriteLine($"voices={device.ActiveVoices}");
        output.WriteLine($"handleKept={handle is not null && ReferenceEquals(handle, song.DeviceHandle)}");

        first.SetVolume(0.25f);
        first.Stop();
        first.Stop();
        device.Update();
        output.WriteLine($"voicesAfterStop={device.ActiveVoices}");

        second.Stop();
        device.Update();
        output.WriteLine($"voicesAfterBothStopped={device.ActiveVoices}");

        // A clip that ends by itself: its alias goes once the device has played it.
        var blip = Tone("blip", seconds: 0.01, channels: 1);
        device.Play(blip, 1f, loop: false);
        var finished = SpinWait.SpinUntil(
            () =>
            {
                device.Update();
                return device.ActiveVoices == 0;
            },
            TimeSpan.FromSeconds(20));
        output.WriteLine($"finishedReleased={finished}");
        output.WriteLine($"uploadedAtEnd={device.UploadedClips}");

        // A clip the app lets go while it plays: the voice plays on, and the copy goes after it.
        var evicted = Tone("evicted", seconds: 30, channels: 1);
        var playing = device.Play(evicted, 1f, loop: true);
        device.Forget(evicted);
        device.Update();
        // Not Raylib's own playing flag: the null device takes samples as fast as it is given them, so
        // between two calls even a long clip can reach its end and wait for the frame that loops it.
        var voice = (RaylibVoice)playing;
        output.WriteLine($"forgottenPlaysOn={!voice.IsReleased && !voice.IsStopped}");
        output.WriteLine($"forgottenKeptWhilePlaying={device.UploadedClips}");
        playing.Stop();
        device.Update();
        output.WriteLine($"forgottenReleasedAfter={device.UploadedClips}");

        var empty = new AudioClip("empty", Array.Empty<short>(), 1, 44100);
        device.Play(empty, 1f, loop: false).Stop();
        output.WriteLine($"emptyVoices={device.ActiveVoices}");
        return 0;
    }

    internal static AudioClip Tone(string name, double seconds, int channels)
    {
        const int Rate = 22050;
        var frames = (int)(seconds * Rate);
        var samples = new float[frames * channels];
        for (var i = 0; i < frames; i++)
        {
            var value = 0.2f * MathF.Sin(2 * MathF.PI * 440 * i / Rate);
            for (var c = 0; c < channels; c++)
            {
                samples[(i * channels) + c] = value;
            }
        }

        return new AudioClip(name, samples, channels, Rate);
    }
}
