/*
 * Checks the rule that decides whether a display exists, and that the host stops early with a
 * message when there is none.
 */
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Raylib.Hosting;
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Raylib.Tests.Hosting;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(true, null, null, false)]
    [InlineData(true, "", "", false)]
    [InlineData(true, ":0", null, true)]
    [InlineData(true, null, "wayland-0", true)]
    [InlineData(false, null, null, true)] // Windows and macOS always have a desktop
    public void HasDisplay_OnLinuxNeedsDisplayOrWaylandDisplay(bool isLinux, string? display, string? wayland, bool expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // The variables come from a dictionary through a delegate, so the result does not depend
        // on the machine's own environment.
        Assert.Equal(expected, DisplayCheck.HasDisplay(isLinux, name => environment.GetValueOrDefault(name)));
    }

    [SkippableFact]
    public void Run_WithoutDisplay_ReturnsTwoWithTheMessageBeforeTheGameIsTouched()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Only Linux needs a display variable.");
        var game = new CountingGame();
        var errors = new StringWriter();

        // The look-up answers null for every name, so the host sees no display even when the test
        // runs on a desktop.
        var exitCode = RaylibHost.Run(game, new RaylibHostOptions { DataPath = Path.GetTempPath() }, _ => null, errors);

        Assert.Equal(RaylibHost.ExitNoDisplay, exitCode);
        // The final line break is trimmed first, or the split would yield a third, empty entry.
        Assert.Equal([DisplayCheck.Message, DisplayCheck.Hint], errors.ToString().TrimEnd().Split(Environment.NewLine));
        Assert.Equal(0, game.Configured);
    }

    /// <summary>
    /// Counts calls to Configure, so zero proves the host gave up before setting up the game.
    /// </summary>
    private sealed class CountingGame : Game
    {
        public int Configured { get; private set; }

        public string FirstScene => "None";

        public void Configure(EngineRuntime runtime) => Configured++;
    }
}
