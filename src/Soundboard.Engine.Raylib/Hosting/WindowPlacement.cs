namespace Soundboard.Engine.Raylib.Hosting;

/// <summary>Where the window opens: the remembered place when it still lies on a connected monitor, else a fitted size in the middle of one.</summary>
public readonly record struct WindowPlacement(int? X, int? Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>The smallest window: half the canvas, which keeps the texts readable (smaller still on a tiny monitor).</summary>
    public static (int Width, int Height) MinimumSize(MonitorArea? monitor, int canvasWidth, int canvasHeight)
    {
        var (width, height) = (canvasWidth / 2, canvasHeight / 2);
        if (monitor is { IsUsable: true } area)
        {
            var (fitWidth, fitHeight) = WindowSizing.Initial(area.Width, area.Height, canvasWidth, canvasHeight);
            width = Math.Min(width, fitWidth);
            height = Math.Min(height, fitHeight);
        }

        return (Math.Max(1, width), Math.Max(1, height));
    }

    /// <summary>
    /// <paramref name="saved"/> as it was when the whole window lies on one of <paramref name="monitors"/>;
    /// a saved size that still fits the main monitor, centred on it, when the place is gone (a monitor
    /// unplugged); otherwise the fitted first size centred on the main monitor. Never off screen.
    /// </summary>
    public static WindowPlacement Choose(SavedWindow? saved, IReadOnlyList<MonitorArea> monitors, int mainMonitor, int canvasWidth, int canvasHeight)
    {
        var usable = monitors.Where(m => m.IsUsable).ToArray();
        if (usable.Length == 0)
        {
            // Nothing to check a place against: the canvas at one to one, where the system puts it.
            var (width, height) = WindowSizing.Initial(0, 0, canvasWidth, canvasHeight);
            return new WindowPlacement(null, null, width, height, saved?.Fullscreen ?? false);
        }

        var main = mainMonitor >= 0 && mainMonitor < monitors.Count && monitors[mainMonitor].IsUsable ? monitors[mainMonitor] : usable[0];
        if (saved is { } window)
        {
            var home = usable.FirstOrDefault(m => m.Contains(window.X, window.Y, window.Width, window.Height));
            if (home.IsUsable)
            {
                var (minWidth, minHeight) = MinimumSize(home, canvasWidth, canvasHeight);
                if (window.Width >= minWidth && window.Height >= minHeight)
                {
                    return new WindowPlacement(window.X, window.Y, window.Width, window.Height, window.Fullscreen);
                }
            }

            var (mainMinWidth, mainMinHeight) = MinimumSize(main, canvasWidth, canvasHeight);
            if (window.Width <= main.Width && window.Height <= main.Height && window.Width >= mainMinWidth && window.Height >= mainMinHeight)
            {
                return Centred(main, window.Width, window.Height, window.Fullscreen);
            }
        }

        var (fitWidth, fitHeight) = WindowSizing.Initial(main.Width, main.Height, canvasWidth, canvasHeight);
        return Centred(main, fitWidth, fitHeight, saved?.Fullscreen ?? false);
    }

    private static WindowPlacement Centred(MonitorArea monitor, int width, int height, bool fullscreen) =>
        new(monitor.X + ((monitor.Width - width) / 2), monitor.Y + ((monitor.Height - height) / 2), width, height, fullscreen);
}
