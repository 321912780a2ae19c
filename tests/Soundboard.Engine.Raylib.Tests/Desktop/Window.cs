using System.Runtime.ExceptionServices;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Raylib.Hosting;
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Raylib.Tests.Desktop;

/// <summary>Runs the host in a real window, or skips the test when no window can open here.</summary>
internal static class Window
{
    public static readonly string ScreenshotFolder = Path.Combine(AppContext.BaseDirectory, "screenshots");

    public static void SkipWithoutDisplay() =>
        Skip.If(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "No display (DISPLAY unset): run under xvfb-run to open the window.");

    /// <summary>Runs <paramref name="game"/>; what it wrote to standard error comes back with the exit code.</summary>
    public static (int ExitCode, string Errors) Run(Game game, RaylibHostOptions options)
    {
        SkipWithoutDisplay();
        var errors = new StringWriter();
        var exitCode = RaylibHost.Run(game, options, Environment.GetEnvironmentVariable, errors);
        Skip.If(exitCode == RaylibHost.ExitNoDisplay, "The window could not open on this display.");
        return (exitCode, errors.ToString());
    }

    /// <summary>Options for a test run: its own data folder, no sound card, no console noise, a fixed window.</summary>
    public static RaylibHostOptions Options(string dataPath, int width = 600, int height = 900) => new()
    {
        Title = "Soundboard tests",
        DataPath = dataPath,
        EnableAudio = false,
        LogToConsole = false,
        WindowSize = (width, height),
        RandomSeed = 1,
    };

    /// <summary>
    /// Opens the window with an empty scene and runs <paramref name="body"/> once booted, on the
    /// window's thread; what it throws is thrown here.
    /// </summary>
    public static void RunInside(Action<EngineRuntime> body)
    {
        using var data = new TempFolder();
        ExceptionDispatchInfo? failure = null;
        var options = Options(data.Path) with
        {
            MaxFrames = 1,
            OnBooted = runtime =>
            {
                try
                {
                    body(runtime);
                }
                catch (Exception ex)
                {
                    failure = ExceptionDispatchInfo.Capture(ex);
                }
            },
        };

        var (exitCode, errors) = Run(new EmptyGame(), options);
        failure?.Throw();
        Assert.True(exitCode == RaylibHost.ExitOk, errors);
    }
}
