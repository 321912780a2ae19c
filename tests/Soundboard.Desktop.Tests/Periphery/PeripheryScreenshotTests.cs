/*
 * Takes pictures of the screens that lie over the normal app and checks them by a known pixel or
 * by their variety of colours. What appears depends on the sandbox's stored preferences, the build
 * chosen and the waiting time. Shoot does the shared work: it runs the app, requires a clean exit
 * and loads the picture.
 */
namespace Soundboard.Desktop.Tests.Periphery;

/// <summary>The first-run tutorial, a finger pointer, the connection popup and the testers' menu, in a real window.</summary>
public sealed class PeripheryScreenshotTests
{
    private static readonly (byte R, byte G, byte B) Leaf = (0x7B, 0xC9, 0x50);

    [SkippableFact]
    public void AFirstRun_OpensTheTutorialOverTheSounds()
    {
        // With firstRunAids set, the sandbox writes no preferences file, so the app starts with
        // nothing marked as seen.
        using var sandbox = new DesktopSandbox(firstRunAids: true);
        var shot = Shoot(sandbox, "tutorial", [], after: 3, frames: 240);

        // The big green close button across the bottom of the card.
        Assert.True(ScreenshotImage.Near(shot.At(0.75, 0.8), Leaf), $"No close button: {shot.At(0.75, 0.8)}");
    }

    [SkippableFact]
    public void AfterTheTutorial_FingersPointAtTheFirstSoundAndThePopitsTab()
    {
        using var sandbox = new DesktopSandbox(firstRunAids: true);
        // Marks the tutorial alone as seen; the finger pointers stay unseen and can show.
        File.WriteAllText(sandbox.PreferencesFile, "{\"tutorial_popup_shown\":1}");
        var shot = Shoot(sandbox, "pointers", [], after: 3, frames: 240);
        Assert.True(shot.DistinctColours() > 20, "The sounds look empty.");
    }

    [SkippableFact]
    public void OutOfReach_TheConnectionPopupCoversTheScreen()
    {
        // The release build asks its production server, which a test machine cannot reach.
        using var sandbox = new DesktopSandbox();
        // The sandboxed run gets a loopback address where nothing listens. At 60 frames a second,
        // 960 frames last 16 s, which leaves room for the shot at 14 s.
        var shot = Shoot(sandbox, "offline-popup", [], after: 14, frames: 960);

        Assert.True(ScreenshotImage.Near(shot.At(0.15, 0.6), (255, 255, 255)), $"No card: {shot.At(0.15, 0.6)}");
        Assert.True(shot.At(0.02, 0.5).R < 200, "Nothing dims the screen around the card.");
    }

    [SkippableFact]
    public void ADevelopmentBuild_OpensTheDebugMenu()
    {
        using var sandbox = new DesktopSandbox();
        var shot = Shoot(sandbox, "debug-menu", ["--scenario", "debug-menu"], after: 3, frames: 240, development: true);
        Assert.True(shot.DistinctColours() > 20, "The menu looks empty.");
    }

    private static ScreenshotImage Shoot(DesktopSandbox sandbox, string name, string[] extra, double after, int frames, bool development = false)
    {
        // The skip is thrown as an exception through the caller, so tests that use Shoot need
        // SkippableFact.
        Skip.IfNot(DesktopApp.HasDisplay, "No display: run under xvfb-run to open the window.");
        Directory.CreateDirectory(DesktopApp.ScreenshotFolder);
        var shot = Path.Combine(DesktopApp.ScreenshotFolder, name + ".png");
        File.Delete(shot);
        // Under a Spanish culture 4.5 would be written as 4,5; the invariant culture keeps the
        // point.
        string[] args = [.. extra, "--screenshot", shot, "--screenshot-after", after.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        var (exitCode, _, errors) = DesktopApp.Run(sandbox, args, development: development);
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        return new ScreenshotImage(shot);
    }
}
