using System.Numerics;
using Raylib_cs;
using Soundboard.Engine.Platform;
using Rl = Raylib_cs.Raylib;

namespace Soundboard.Engine.Raylib.Hosting;

/// <summary>
/// The window's fullscreen switch and its memory: the windowed place and size are followed every frame
/// (fullscreen hides them), and written to the preferences store at each switch and at the end of the run.
/// </summary>
internal sealed class WindowController(PreferencesStore preferences)
{
    private SavedWindow windowed;
    private bool known;

    public static bool IsFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode) || Rl.IsWindowFullscreen();

    /// <summary>Reads the monitors Raylib sees (after the window exists).</summary>
    public static IReadOnlyList<MonitorArea> RaylibMonitors()
    {
        var count = Rl.GetMonitorCount();
        var monitors = new MonitorArea[Math.Max(0, count)];
        for (var i = 0; i < monitors.Length; i++)
        {
            var origin = Rl.GetMonitorPosition(i);
            monitors[i] = new MonitorArea((int)origin.X, (int)origin.Y, Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i));
        }

        return monitors;
    }

    /// <summary>Puts the still hidden window where <paramref name="placement"/> says.</summary>
    public static void Place(WindowPlacement placement, (int Width, int Height) minimum)
    {
        Rl.SetWindowMinSize(minimum.Width, minimum.Height);
        Rl.SetWindowSize(placement.Width, placement.Height);
        if (placement.X is { } x && placement.Y is { } y)
        {
            Rl.SetWindowPosition(x, y);
        }
    }

    /// <summary>Starts from where the window was placed, so a run spent in fullscreen still remembers its window.</summary>
    public void Begin(WindowPlacement placement)
    {
        if (placement.X is { } x && placement.Y is { } y)
        {
            windowed = new SavedWindow(x, y, placement.Width, placement.Height, false);
            known = true;
        }

        if (placement.Fullscreen && !IsFullscreen)
        {
            Rl.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Borderless fullscreen over the window's monitor, or back to the window it was.</summary>
    public void ToggleFullscreen()
    {
        Track();
        if (Rl.IsWindowFullscreen())
        {
            Rl.ToggleFullscreen();
        }
        else
        {
            Rl.ToggleBorderlessWindowed();
        }

        Remember();
        preferences.Save();
    }

    /// <summary>Once a frame: notes the windowed place and size while the window shows as a window.</summary>
    public void Track()
    {
        if (IsFullscreen || Rl.IsWindowMinimized() || Rl.IsWindowHidden())
        {
            return;
        }

        Vector2 position = Rl.GetWindowPosition();
        windowed = new SavedWindow((int)position.X, (int)position.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight(), false);
        known = true;
    }

    /// <summary>Writes the window into the store (saved with the store's next save).</summary>
    public void Remember()
    {
        if (known)
        {
            WindowSettings.Write(preferences, windowed with { Fullscreen = IsFullscreen });
        }
    }
}
