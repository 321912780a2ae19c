/*
 * Checks how the host chooses, stores and restores the window's bounds, using real windows and a
 * temporary data folder for each test. The tests prepare stored preferences or change the window
 * from a frame callback, then compare what the last frames saw with the store or the monitor.
 * Options clears the fixed window size, without which the host would not consult the store. Values
 * captured in callbacks are asserted after the run has ended.
 */
using Soundboard.Engine.Platform;
using Soundboard.Engine.Raylib.Hosting;
using Rl = Raylib_cs.Raylib;

namespace Soundboard.Engine.Raylib.Tests.Desktop;

/// <summary>The window's place and size from one run to the next, and never off screen.</summary>
[Collection(DesktopCollection.Name)]
public sealed class WindowMemoryTests
{
    [SkippableFact]
    public void TheWindowsSizeAndPlace_SurviveARestart()
    {
        using var data = new TempFolder();
        // The change is made at frame 2 of 20, which leaves later frames for the desktop to apply
        // it and for the host to notice it.
        var first = Options(data.Path) with
        {
            MaxFrames = 20,
            OnFrame = (_, frame) =>
            {
                if (frame == 2)
                {
                    Rl.SetWindowSize(300, 520);
                    Rl.SetWindowPosition(30, 40);
                }
            },
        };
        Assert.Equal(RaylibHost.ExitOk, Window.Run(new EmptyGame(), first).ExitCode);
        // Reads the file the first run left in the data folder, so this checks what reached the
        // disk.
        var stored = WindowSettings.Read(new JsonFilePreferences(Path.Combine(data.Path, "preferences.json")), out _);
        Assert.Equal((300, 520, false), (stored!.Value.Width, stored.Value.Height, stored.Value.Fullscreen));

        (int Width, int Height, float X, float Y)? seen = null;
        // Shares the first run's data folder, which is the only link between the two runs.
        var second = Options(data.Path) with
        {
            MaxFrames = 3,
            OnFrame = (_, frame) => seen = (Rl.GetScreenWidth(), Rl.GetScreenHeight(), Rl.GetWindowPosition().X, Rl.GetWindowPosition().Y),
        };
        Assert.Equal(RaylibHost.ExitOk, Window.Run(new EmptyGame(), second).ExitCode);

        Assert.Equal((300, 520), (seen!.Value.Width, seen.Value.Height));
        // The place is compared with the stored one and not with 30, 40, so the test also holds on
        // a desktop that puts the window somewhere else.
        Assert.Equal((stored.Value.X, stored.Value.Y), ((int)seen.Value.X, (int)seen.Value.Y));
    }

    [SkippableFact]
    public void APlaceOnAMonitorThatIsGone_OpensOnTheMonitorThatIsThere()
    {
        using var data = new TempFolder();
        var preferences = new JsonFilePreferences(Path.Combine(data.Path, "preferences.json"));
        WindowSettings.Write(preferences, new SavedWindow(5000, 3000, 400, 720, false));
        // The host reads the preferences from the file, so the entry has to be written out before
        // the run.
        preferences.Save();

        MonitorArea? monitor = null;
        (float X, float Y, int Width, int Height)? seen = null;
        var options = Options(data.Path) with
        {
            MaxFrames = 3,
            Monitors = () =>
            {
                // Only the display's own screen: whatever lay at 5000, 3000 is unplugged.
                var only = WindowController.RaylibMonitors()[0];
                // Kept so that the assertion uses the same area the host was offered.
                monitor = only;
                return [only];
            },
            OnFrame = (_, _) => seen = (Rl.GetWindowPosition().X, Rl.GetWindowPosition().Y, Rl.GetScreenWidth(), Rl.GetScreenHeight()),
        };
        Assert.Equal(RaylibHost.ExitOk, Window.Run(new EmptyGame(), options).ExitCode);

        var area = monitor!.Value;
        // The whole window has to fit in the area, not just its top left corner.
        Assert.True(area.Contains((int)seen!.Value.X, (int)seen.Value.Y, seen.Value.Width, seen.Value.Height), $"The window opened at {seen} on {area}.");
    }

    [SkippableFact]
    public void ADamagedRememberedWindow_OpensAtTheUsualSize_AndIsLoggedOnce()
    {
        using var data = new TempFolder();
        // Only the width is damaged, being text where a number belongs; the other values are well
        // formed. One bad value is enough to drop the remembered window.
        File.WriteAllText(Path.Combine(data.Path, "preferences.json"), "{\"window_x\":10,\"window_y\":10,\"window_width\":\"ancho\",\"window_height\":700,\"window_fullscreen\":0}");
        (int Width, int Height)? seen = null;
        MonitorArea? monitor = null;
        var options = Options(data.Path) with
        {
            MaxFrames = 3,
            OnFrame = (_, _) =>
            {
                seen = (Rl.GetScreenWidth(), Rl.GetScreenHeight());
                monitor = WindowController.RaylibMonitors()[Rl.GetCurrentMonitor()];
            },
        };
        Assert.Equal(RaylibHost.ExitOk, Window.Run(new EmptyGame(), options).ExitCode);

        // The expected size is worked out from the monitor the window was on, so the test does not
        // depend on one screen resolution.
        Assert.Equal(WindowSizing.Initial(monitor!.Value.Width, monitor.Value.Height, 540, 960), seen);
        var log = File.ReadAllLines(Path.Combine(data.Path, Soundboard.Engine.Hosting.HostBoot.LogFileName));
        // Single fails on no match as well as on two, so the damage must be logged exactly once.
        Assert.Single(log, line => line.Contains("remembered window", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void TheFullscreenSwitch_CoversTheMonitor_IsRemembered_AndSwitchesBack()
    {
        using var data = new TempFolder();
        var preferences = new InMemoryPreferences();
        (bool Fullscreen, int Width, int Height)? during = null;
        (bool Fullscreen, int Width)? after = null;
        MonitorArea? monitor = null;
        // This controller has its own in-memory store, apart from the preferences in the run's
        // data folder, so the assertions see only what it wrote.
        var controller = new WindowController(preferences);
        var options = Options(data.Path) with
        {
            MaxFrames = 12,
            OnFrame = (_, frame) =>
            {
                // Runs each frame before any switch, so the controller has followed the windowed
                // bounds by the time fullscreen begins.
                controller.Track();
                // Frame 2 switches to fullscreen and frame 8 switches back. The results are read
                // three frames later, at 5 and 11, because a desktop may take a few frames to
                // resize the window. MaxFrames has to stay high enough to reach frame 11.
                if (frame == 2 || frame == 8)
                {
                    monitor = WindowController.RaylibMonitors()[Rl.GetCurrentMonitor()];
                    controller.ToggleFullscreen();
                }
                else if (frame == 5)
                {
                    during = (WindowController.IsFullscreen, Rl.GetScreenWidth(), Rl.GetScreenHeight());
                    Assert.Equal(1, preferences.GetInt(WindowSettings.FullscreenKey));
                }
                else if (frame == 11)
                {
                    after = (WindowController.IsFullscreen, Rl.GetScreenWidth());
                }
            },
        };
        Assert.Equal(RaylibHost.ExitOk, Window.Run(new EmptyGame(), options).ExitCode);

        Assert.Equal((true, monitor!.Value.Width, monitor.Value.Height), during);
        Assert.False(after!.Value.Fullscreen);
        // The restored window must be narrower than the monitor, which shows that the size came
        // back and not just the flag.
        Assert.True(after.Value.Width < monitor.Value.Width);
        Assert.Equal(0, preferences.GetInt(WindowSettings.FullscreenKey));

        // The windowed size is what is remembered, never the monitor's.
        Assert.Equal(after.Value.Width, preferences.GetInt(WindowSettings.WidthKey));
    }

    // The placement path: no fixed size, so the host chooses from the store and the monitors.
    private static RaylibHostOptions Options(string dataPath) => Window.Options(dataPath) with { WindowSize = null };
}
