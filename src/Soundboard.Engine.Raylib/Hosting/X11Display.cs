using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Soundboard.Engine.Raylib.Hosting;

/// <summary>
/// A connection to the X display named by DISPLAY, held while Raylib opens its window.
/// Raylib 5.5's InitWindow does not stop when GLFW cannot reach the display: it goes on into its GL
/// set-up and crashes the process. Asking X first turns a missing or broken display into a message.
/// Holding the connection matters too: an X server with no clients left resets itself, and during a
/// reset (after a previous window closed) it refuses new clients; while we are connected it cannot reset.
/// Raylib-cs's Linux build speaks X11 only (XWayland included).
/// </summary>
internal sealed unsafe class X11Display : IDisposable
{
    private const int TryAgain = 11; // EAGAIN
    private const int ConnectionReset = 104; // ECONNRESET
    private static readonly TimeSpan ResetPatience = TimeSpan.FromSeconds(2);

    private readonly delegate* unmanaged<nint, int> close;
    private nint display;

    private X11Display(nint display, delegate* unmanaged<nint, int> close)
    {
        this.display = display;
        this.close = close;
    }

    /// <summary>Connects, waiting out a server that is resetting; null when there is no display to reach.</summary>
    public static X11Display? Connect()
    {
        // The libraries stay loaded: GLFW loads the same ones next, and GLX hooks the display's close.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var openExport)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var closeExport))
        {
            return null;
        }

        var open = (delegate* unmanaged<nint, nint>)openExport;
        var waited = Stopwatch.StartNew();
        while (true)
        {
            Marshal.SetLastSystemError(0);
            var connection = open(0);
            if (connection != 0)
            {
                return new X11Display(connection, (delegate* unmanaged<nint, int>)closeExport);
            }

            var error = Marshal.GetLastSystemError();
            if ((error != TryAgain && error != ConnectionReset) || waited.Elapsed > ResetPatience)
            {
                return null;
            }

            Thread.Sleep(10);
        }
    }

    /// <summary>Whether the display offers GLX, without which GLFW cannot make a GL context.</summary>
    public bool HasGlx()
    {
        foreach (var library in (string[])["libGLX.so.0", "libGL.so.1"])
        {
            if (NativeLibrary.TryLoad(library, out var gl) && NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query))
            {
                int errorBase, eventBase;
                return ((delegate* unmanaged<nint, int*, int*, int>)query)(display, &errorBase, &eventBase) != 0;
            }
        }

        return false;
    }

    public void Dispose()
    {
        if (display != 0)
        {
            close(display);
            display = 0;
        }
    }
}
