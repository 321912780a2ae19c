namespace Soundboard.Engine.Raylib.Hosting;

/// <summary>Whether a window can open at all, and what to tell the user when it cannot.</summary>
internal static class DisplayCheck
{
    public const string Message = "No se puede abrir la ventana: no hay pantalla disponible (DISPLAY).";

    public const string Hint = "No display: set DISPLAY to an X11 (or XWayland) display, or run under a virtual one such as xvfb-run.";

    /// <summary>On Linux a window needs an X11 or Wayland display named in the environment; other systems always have one.</summary>
    public static bool HasDisplay(bool isLinux, Func<string, string?> environment) =>
        !isLinux
        || !string.IsNullOrEmpty(environment("DISPLAY"))
        || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>
    /// Whether a window can open: the environment names a display and, on Linux, the X display really
    /// answers with GLX. <paramref name="hold"/> keeps the connection until the window is open.
    /// </summary>
    public static bool TryHoldDisplay(Func<string, string?> environment, out IDisposable? hold)
    {
        hold = null;
        var isLinux = OperatingSystem.IsLinux();
        if (!HasDisplay(isLinux, environment))
        {
            return false;
        }

        if (!isLinux)
        {
            return true;
        }

        var display = X11Display.Connect();
        if (display is null || !display.HasGlx())
        {
            display?.Dispose();
            return false;
        }

        hold = display;
        return true;
    }

    public static void Report(TextWriter error)
    {
        error.WriteLine(Message);
        error.WriteLine(Hint);
    }
}
