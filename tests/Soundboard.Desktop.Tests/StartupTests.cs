/*
 * Starts the app with its own sandbox in each test and judges it from outside: exit code, printed
 * text, saved files and a screenshot. The cases cover a normal start, a data folder that cannot be
 * used and a machine without a display. Environment changes are made on the process about to
 * start, so the test process keeps its own.
 */
using Soundboard.App.Startup;

namespace Soundboard.Desktop.Tests;

public sealed class StartupTests
{
    [SkippableFact]
    public void TheWindow_OpensOnTheSoundsScreen()
    {
        Skip.IfNot(DesktopApp.HasDisplay, "No display: run under xvfb-run to open the window.");
        using var sandbox = new DesktopSandbox();
        Directory.CreateDirectory(DesktopApp.ScreenshotFolder);
        var shot = Path.Combine(DesktopApp.ScreenshotFolder, "startup-sounds.png");
        // Clears the picture of an earlier run, which could otherwise be taken for this one's.
        File.Delete(shot);

        var (exitCode, output, errors) = DesktopApp.Run(sandbox, ["--verbose", "--screenshot", shot, "--screenshot-after", "2.5", "--frames", "400"]);

        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        Assert.Contains("Context initialization completed", output);
        var image = new ScreenshotImage(shot);
        Assert.True(image.DistinctColours() > 5, "The screenshot is blank.");
        // The sounds screen's header colour across the top, the first scene gone.
        Assert.True(ScreenshotImage.Near(image.At(0.98, 0.17), (0xFF, 0x8A, 0x5B)), $"the header at the right edge is {image.At(0.98, 0.17)}");
        Assert.True(File.Exists(Path.Combine(sandbox.Data, "install-id")), "the data folder is not the one it was given");
        // Data and cache are separate sandbox folders, and each is checked for a file that the app
        // itself writes during the run.
        Assert.True(File.Exists(Path.Combine(sandbox.Cache, SoundboardGame.DataFolderName, StartupJitProfile.FileName)), "the start-up profile is not in the cache it was given");
    }

    // The other kinds of unusable folder are covered headless; this one checks the real process.
    [SkippableFact]
    public void ADataFolderThatIsAFile_StillOpensTheSoundsScreen_AndSaysNothingIsKept()
    {
        Skip.IfNot(DesktopApp.HasDisplay, "No display: run under xvfb-run to open the window.");
        using var sandbox = new DesktopSandbox();
        var file = Path.Combine(sandbox.Root, "data-file");
        // An ordinary file stands where the folder should be, so the app can neither create the
        // folder nor write inside it.
        File.WriteAllText(file, "no soy una carpeta");

        var (exitCode, output, errors) = DesktopApp.Run(sandbox, ["--verbose", "--frames", "300"], start => start.Environment["SOUNDBOARD_DATA_DIR"] = file);

        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        Assert.Contains("Context initialization completed", output);
        // The app has to tell the user that nothing can be saved, besides carrying on.
        Assert.Contains("Message: No se puede guardar", output);
        // .NET starts each stack frame with this text, so its absence shows that no stack trace
        // was printed.
        Assert.DoesNotContain("   at ", errors);
    }

    /// <summary>
    /// A plain fact with no skip, since the test takes the display away itself and can run on a
    /// machine without one.
    /// </summary>
    [Fact]
    public void WithoutADisplay_TheAppSaysSo_AndExitsWithoutAStackTrace()
    {
        using var sandbox = new DesktopSandbox();

        var (exitCode, _, errors) = DesktopApp.Run(sandbox, ["--frames", "5"], start =>
        {
            // X11 and Wayland are each announced by their own variable, so both have to go; with
            // one left, a window might still open.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        });

        // Code 2, unlike the 0 of a normal run, lets a caller recognise the failed start without
        // reading the message.
        Assert.Equal(2, exitCode);
        Assert.Contains("No se puede abrir la ventana", errors);
        Assert.DoesNotContain("   at ", errors);
    }
}
