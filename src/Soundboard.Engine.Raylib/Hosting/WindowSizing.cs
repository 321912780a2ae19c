namespace Soundboard.Engine.Raylib.Hosting;

/// <summary>The window's first size: the canvas's portrait shape, as large as fits 90% of the monitor.</summary>
internal static class WindowSizing
{
    public const float MonitorShare = 0.9f;

    public static (int Width, int Height) Initial(int monitorWidth, int monitorHeight, int canvasWidth, int canvasHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            // No monitor reported (some virtual displays): the canvas at one to one.
            return (canvasWidth, canvasHeight);
        }

        var scale = Math.Min(1f, Math.Min(monitorHeight * MonitorShare / canvasHeight, monitorWidth * MonitorShare / canvasWidth));
        return (Math.Max(1, (int)(canvasWidth * scale)), Math.Max(1, (int)(canvasHeight * scale)));
    }
}
