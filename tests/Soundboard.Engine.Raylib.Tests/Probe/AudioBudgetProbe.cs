using Soundboard.Engine.Audio;
using Soundboard.Engine.Raylib.Audio;

namespace Soundboard.Engine.Raylib.Tests.Probe;

/// <summary>
/// The device's budget for uploaded clips, on the real sound card path: one "key=value" line each.
/// Run like <see cref="AudioProbe"/>, in a process of its own, since the device is opened with a small budget.
/// </summary>
internal static class AudioBudgetProbe
{
    public const string Name = "audio-budget";

    private const long Budget = 1_000_000;

    public static int Run(TextWriter output)
    {
        using var device = RaylibAudioDevice.TryOpen(uploadBudgetBytes: Budget);
        output.WriteLine($"ready={device is not null}");
        if (device is null)
        {
            return 0;
        }

        // A quarter of a second each: the device's copy is some 90-190 kB whatever its rate, so sixteen
        // of them are more than the budget and two are less.
        var taps = Enumerable.Range(0, 16).Select(i => AudioProbe.Tone($"tap{i}", seconds: 0.25, channels: 1)).ToArray();
        foreach (var tap in taps)
        {
            device.Play(tap, 1f, loop: false).Stop();
            device.Update();
        }

        output.WriteLine($"heldWithinBudget={device.UploadedBytes <= Budget}");
        output.WriteLine($"someReleased={device.UploadedClips is > 1 and < 16}");
        output.WriteLine($"newestKept={IsUploaded(taps[^1])}");
        output.WriteLine($"oldestReleased={!IsUploaded(taps[0])}");

        var again = device.Play(taps[0], 1f, loop: false);
        output.WriteLine($"releasedPlaysAgain={again is RaylibVoice && IsUploaded(taps[0])}");
        again.Stop();
        device.Update();

        // A clip larger than the whole budget, looping: every other copy may go, never the one it plays.
        var song = AudioProbe.Tone("song", seconds: 4, channels: 2);
        var playing = device.Play(song, 1f, loop: true);
        foreach (var tap in taps)
        {
            device.Play(tap, 1f, loop: false).Stop();
            device.Update();
        }

        var voice = (RaylibVoice)playing;
        output.WriteLine($"playedKeptOverBudget={IsUploaded(song) && !voice.IsReleased && !voice.IsStopped}");
        playing.Stop();
        device.Update();
        output.WriteLine($"stoppedReleasedToBudget={device.UploadedBytes <= Budget && !IsUploaded(song)}");
        return 0;
    }

    private static bool IsUploaded(AudioClip clip) => clip.DeviceHandle is UploadedClip { IsReleased: false };
}
