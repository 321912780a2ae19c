/*
 * Checks the app's command line in two ways. The Parse and Usage tests call DesktopLaunch
 * directly, while the others start the built app in a sandbox and read its exit code and output.
 * The child-process tests need no display, as the app is expected to end before it opens a window.
 */
namespace Soundboard.Desktop.Tests;

public sealed class DesktopLaunchTests
{
    [Fact]
    public void Parse_ReadsEveryOption()
    {
        var launch = DesktopLaunch.Parse(["--screenshot", "shot.png", "--screenshot-after", "1.5", "--frames", "90", "--verbose", "--quit-when-ready", "--scenario", "shop", "--frame-stats", "stats/frames.csv"]);

        // Relative paths come back absolute, resolved against the current folder.
        Assert.Equal(Path.GetFullPath("shot.png"), launch.ScreenshotPath);
        Assert.Equal(1.5, launch.ScreenshotAfterSeconds);
        Assert.Equal(90, launch.MaxFrames);
        Assert.True(launch.Verbose);
        Assert.True(launch.QuitWhenReady);
        Assert.Equal("shop", launch.Scenario);
        Assert.Equal(Path.GetFullPath("stats/frames.csv"), launch.FrameStatsPath);
    }

    [Fact]
    public void Parse_WithNothing_IsAPlainLaunch()
    {
        var launch = DesktopLaunch.Parse([]);

        // These are two separate objects, so this passes through value equality and covers the
        // default of each compared member.
        Assert.Equal(new DesktopLaunch(), launch);
    }

    /// <summary>
    /// The rows cover an unknown option, a stray value, a missing value, a number that does not
    /// parse and an unknown scenario.
    /// </summary>
    [Theory]
    [InlineData("--nope")]
    [InlineData("shot.png")]
    [InlineData("--frames")]
    [InlineData("--frames", "many")]
    [InlineData("--screenshot-after", "soon")]
    [InlineData("--scenario", "moon")]
    [InlineData("--frame-stats")]
    [InlineData("--verbose", "--frame-stats")]
    public void Parse_RejectsWhatItDoesNotKnow(params string[] args)
    {
        Assert.Throws<ArgumentException>(() => DesktopLaunch.Parse(args));
    }

    [Fact]
    public void Usage_HasALineForEveryOption()
    {
        var lines = DesktopLaunch.Usage.Split('\n');

        // The space after the name matters: without it "--screenshot" would also match the line of
        // "--screenshot-after", and Single would fail.
        Assert.All(DesktopLaunch.Options, option => Assert.Single(lines, line => line.TrimStart().StartsWith(option.Name + " ", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnUnknownOption_ExitsWith2_NamingTheKnownOnes()
    {
        using var sandbox = new DesktopSandbox();

        var (exitCode, _, errors) = DesktopApp.Run(sandbox, ["--fullscreen"]);

        Assert.Equal(Program.ExitUsage, exitCode);
        Assert.Contains("'--fullscreen'", errors);
        Assert.All(DesktopLaunch.Options, option => Assert.Contains(option.Name, errors));
    }

    [Theory]
    [InlineData("a-file/frames.csv")] // a folder that is a file
    [InlineData("a-folder")] // a folder, not a file
    public void AFrameStatsFileThatCannotBeMade_ExitsWith2_NamingIt_BeforeAnyWindow(string name)
    {
        using var sandbox = new DesktopSandbox();
        // The file blocks a-file/frames.csv, since no folder of that name can be made beside it.
        File.WriteAllText(Path.Combine(sandbox.Root, "a-file"), "");
        Directory.CreateDirectory(Path.Combine(sandbox.Root, "a-folder"));
        var path = Path.Combine(sandbox.Root, name);

        // The callback runs after the sandbox's variables are set, so the removal of DISPLAY
        // reaches the child.
        var (exitCode, _, errors) = DesktopApp.Run(sandbox, ["--frame-stats", path], start => start.Environment.Remove("DISPLAY"));

        Assert.Equal(Program.ExitUsage, exitCode);
        Assert.Contains($"--frame-stats: cannot write {path}", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_PrintsTheOptions_AndOpensNoWindow()
    {
        using var sandbox = new DesktopSandbox();

        var (exitCode, output, _) = DesktopApp.Run(sandbox, ["--help"], start => start.Environment.Remove("DISPLAY"));

        Assert.Equal(0, exitCode);
        Assert.Equal(DesktopLaunch.Usage.Trim(), output.Trim());
    }
}
