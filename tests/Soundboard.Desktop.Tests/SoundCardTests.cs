/*
 * Runs the app for 30 frames under a chosen ALSA configuration and reads what it prints about
 * sound. One test points the default device at a card that should not exist, the other at the null
 * device; both go through WithAlsaConfig, which changes only the environment of the started
 * process.
 */
namespace Soundboard.Desktop.Tests;

/// <summary>What the console says about the sound card, with and without one.</summary>
public sealed class SoundCardTests
{
    private const string NoCardLine = "No audio output device";

    [SkippableFact]
    public void WithoutASoundCard_TheConsoleSaysSoInOneClearLine()
    {
        Skip.IfNot(DesktopApp.HasDisplay, "No display: run under xvfb-run to open the window.");
        using var sandbox = new DesktopSandbox();
        var config = Path.Combine(sandbox.Root, "no-card.conf");
        // Both the playback default (pcm) and the control default (ctl) name card 99, so opening
        // either one fails.
        File.WriteAllText(config, "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");

        var (exitCode, output, errors) = DesktopApp.Run(sandbox, ["--frames", "30"], start => WithAlsaConfig(start.Environment, config));

        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        // The line break between the streams keeps the last line of one from merging with the
        // first of the other.
        var lines = (output + "\n" + errors).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Exactly one match is required: a repeated message fails as much as a missing one.
        Assert.Single(lines, line => line.Contains(NoCardLine, StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.StartsWith("ALSA lib", StringComparison.Ordinal) || line.Contains("AUDIO:", StringComparison.Ordinal));
    }

    /// <summary>The null device CI gives the test processes really opens as a sound card.</summary>
    [SkippableFact]
    public void TheNullDeviceOfCi_OpensAsASoundCard()
    {
        Skip.IfNot(DesktopApp.HasDisplay, "No display: run under xvfb-run to open the window.");
        Skip.IfNot(OperatingSystem.IsLinux(), "ALSA is Linux's.");
        using var sandbox = new DesktopSandbox();

        var (exitCode, output, errors) = DesktopApp.Run(sandbox, ["--frames", "30"], start =>
            WithAlsaConfig(start.Environment, Path.Combine(DesktopApp.RepoRoot, ".ci", "alsa-null.conf")));

        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        Assert.DoesNotContain(NoCardLine, output + errors);
    }

    private static void WithAlsaConfig(IDictionary<string, string?> environment, string config)
    {
        environment["ALSA_CONFIG_PATH"] = config;
        // No sound server either, whatever this machine runs.
        environment["PULSE_SERVER"] = "unix:/nonexistent/pulse";
        // Sound servers commonly put their sockets in this folder, so it is moved away from the
        // session's real one.
        environment["XDG_RUNTIME_DIR"] = environment["HOME"];
    }
}
