/*
 * Runs two audio probes in child processes whose environment points at ALSA's null device, and
 * checks what they report. RunOnNullDevice starts a probe, turns its output into keys and values,
 * and skips when the device did not open. Each theory row then checks one key. The two Lazy fields
 * hold one run each, so the rows of a theory read the same result.
 */
using Soundboard.Engine.Raylib.Tests.Probe;

namespace Soundboard.Engine.Raylib.Tests.Audio;

/// <summary>The real device path, opened on ALSA's null device in a process of its own.</summary>
public sealed class RaylibAudioDeviceTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each row, so the run has to be static to be
    /// shared. Lazy also keeps an exception thrown by its factory: a failed or skipped run gives
    /// each row the same outcome without starting the probe again.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<string, string>> NullDeviceRun = new(() => RunOnNullDevice(AudioProbe.Name));
    private static readonly Lazy<IReadOnlyDictionary<string, string>> BudgetRun = new(() => RunOnNullDevice(AudioBudgetProbe.Name));

    [SkippableTheory]
    [InlineData("uploaded", "1")]
    [InlineData("handleKept", "True")]
    [InlineData("voices", "2")]
    [InlineData("voicesAfterStop", "1")]
    [InlineData("voicesAfterBothStopped", "0")]
    [InlineData("finishedReleased", "True")]
    [InlineData("uploadedAtEnd", "2")]
    [InlineData("forgottenPlaysOn", "True")]
    [InlineData("forgottenKeptWhilePlaying", "3")]
    [InlineData("forgottenReleasedAfter", "2")]
    [InlineData("emptyVoices", "0")]
    public void NullDevice_ProbeReports(string key, string expected)
    {
        var values = NullDeviceRun.Value;

        Assert.True(values.ContainsKey(key), $"The probe did not report '{key}'.");
        Assert.Equal(expected, values[key]);
    }

    /// <summary>The copies of clips no voice plays go, least recently played first, once over the budget.</summary>
    [SkippableTheory]
    [InlineData("heldWithinBudget")]
    [InlineData("someReleased")]
    [InlineData("newestKept")]
    [InlineData("oldestReleased")]
    [InlineData("releasedPlaysAgain")]
    [InlineData("playedKeptOverBudget")]
    [InlineData("stoppedReleasedToBudget")]
    public void NullDevice_UploadBudget(string key)
    {
        var values = BudgetRun.Value;

        Assert.True(values.ContainsKey(key), $"The probe did not report '{key}'.");
        Assert.Equal("True", values[key]);
    }

    private static IReadOnlyDictionary<string, string> RunOnNullDevice(string probe)
    {
        using var home = SoundHome.NullDevice();
        var (exitCode, output, errors) = ProbeProcess.Run(home.Environment, probe);
        Assert.True(exitCode == 0, $"The audio probe failed ({exitCode}): {errors}");
        var values = ProbeProcess.Values(output);
        // Reached only after a zero exit code, so a crashed probe fails rather than being skipped.
        // A missing "ready" key counts as not ready.
        Skip.If(values.GetValueOrDefault("ready") != "True", "ALSA's null device did not open here: " + errors);
        return values;
    }
}
