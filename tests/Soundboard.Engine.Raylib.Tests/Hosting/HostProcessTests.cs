/*
 * Starts the host in a child process through a probe and judges it by exit code, output and
 * errors. Each test hands the child its own environment, so a missing display or sound card can be
 * arranged without touching the test process. The sound tests also need a real display, and are
 * skipped without one.
 */
using Soundboard.Engine.Raylib.Hosting;
using Soundboard.Engine.Raylib.Tests.Desktop;
using Soundboard.Engine.Raylib.Tests.Probe;

namespace Soundboard.Engine.Raylib.Tests.Hosting;

/// <summary>The host started as the app is, in a process of its own with the display and sound it is given.</summary>
public sealed class HostProcessTests
{
    /// <summary>
    /// The first value only names the case in the failure message; the other two become DISPLAY and
    /// WAYLAND_DISPLAY. A variable can be set and still lead to no usable display.
    /// </summary>
    public static TheoryData<string, string?, string?> MissingDisplays => new()
    {
        { "no display variables", null, null },
        { "a display that does not exist", ":31999", null },
        { "Wayland only (the native build speaks X11)", null, "wayland-31999" },
    };

    [Theory]
    [MemberData(nameof(MissingDisplays))]
    public void NoUsableDisplay_ExitsWithCodeTwoAndSaysWhyWithoutAStackTrace(string situation, string? display, string? wayland)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        var (exitCode, output, errors) = ProbeProcess.Run(environment, WindowProbe.Name);

        Assert.True(exitCode == RaylibHost.ExitNoDisplay, $"{situation}: exit code {exitCode}; {errors}");
        Assert.StartsWith("No se puede abrir la ventana: no hay pantalla disponible (DISPLAY).", errors, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", errors, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way, so both streams are searched for it.
        Assert.DoesNotContain("   at ", output + errors, StringComparison.Ordinal);
        // The sound tests read an audio value from the probe's output; its absence here shows the
        // probe did not get that far.
        Assert.DoesNotContain("audio=", output, StringComparison.Ordinal);
    }

    [SkippableFact]
    public void NoSoundCard_RunsSilentlyAndLogsIt()
    {
        Window.SkipWithoutDisplay();
        using var home = SoundHome.NoCard();

        var (exitCode, output, errors) = ProbeProcess.Run(home.Environment, WindowProbe.Name, "audio");
        var values = ProbeProcess.Values(output);

        Assert.True(exitCode == RaylibHost.ExitOk, $"exit code {exitCode}: {errors}");
        Assert.Equal("SilentAudioDevice", values["audio"]);
        // Running without sound is not enough: the fallback must also be logged.
        Assert.Equal("True", values["loggedSilence"]);
    }

    [SkippableFact]
    public void SoundDevicePresent_PlaysThroughRaylib()
    {
        Window.SkipWithoutDisplay();
        using var home = SoundHome.NullDevice();

        var (exitCode, output, errors) = ProbeProcess.Run(home.Environment, WindowProbe.Name, "audio");
        var values = ProbeProcess.Values(output);

        Assert.True(exitCode == RaylibHost.ExitOk, $"exit code {exitCode}: {errors}");
        // Skips only when the silent device is in use and was logged. A silent device with no log
        // entry goes on to fail the next assertion.
        Skip.If(values["audio"] == "SilentAudioDevice" && values["loggedSilence"] == "True", "ALSA's null device did not open here.");
        Assert.Equal("RaylibAudioDevice", values["audio"]);
        Assert.Equal("False", values["loggedSilence"]);
    }
}
