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
        var stored = WindowSettings.Read(new JsonFilePreferences(Path.Combine(data.Path, "preferences.json")), out _);
        Assert.Equal((300, 520, false), (stored!.Value.Width, stored.Value.Height, stored.Value.Fullscreen));

        (int Width, int Height, float X, float Y)? seen = null;
        var second = Options(data.Path) with
        {
            MaxFrames = 3,
            OnFrame = (_, frame) => seen = (Rl.GetScreenWidth(), Rl.GetScreenHeight(), Rl.GetWindowPosition().X, Rl.GetWindowPosition().Y),
        };
        Assert.Equal(RaylibHost.ExitOk, Window.Run(new EmptyGame(), second).ExitCode);

        Assert.Equal((300, 520), (seen!.Value.Width, seen.Value.Height));
        Assert.Equal((stored.Value.X, stored.Value.Y), ((int)seen.Value.X, (int)seen.Value.Y));
    }

    [SkippableFact]
    public void APlaceOnAMonitorThatIsGone_OpensOnTheMonitorThatIsThere()
    {
        using var data = new TempFolder();
        var preferences = new JsonFilePreferences(Path.Combine(data.Path, "preferences.json"));
        WindowSettings.Write(preferences, new SavedWindow(5000, 3000, 400, 720, false));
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
                monitor = only;
                return [only];
            },
            OnFrame = (_, _) => seen = (Rl.GetWindowPosition().X, Rl.GetWindowPosition().Y, Rl.GetScreenWidth(), Rl.GetScreenHeight()),
        };
        Assert.Equal(RaylibHost.ExitOk, Window.Run(new EmptyGame(), options).ExitCode);

        var area = monitor!.Value;
        Assert.True(area.Contains((int)seen!.Value.X, (int)seen.Value.Y, seen.Value.Width, seen.Value.Height), $"The window opened at {seen} on {area}.");
    }

    // The placement path: no fixed size, so the host chooses from the store and the monitors.
    private static RaylibHostOptions Options(string dataPath) => Window.Options(dataPath) with { WindowSize = null };
}
