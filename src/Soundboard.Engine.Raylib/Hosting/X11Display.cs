using System.Runtime.InteropServices;

namespace Soundboard.Engine.Raylib.Hosting;

/// <summary>
/// Whether the X display named by DISPLAY opens and offers GLX. Raylib 5.5's InitWindow does not stop
/// when GLFW cannot start, and goes on to crash the process in its GL set-up; asking X first turns a
/// missing or broken display into a message. Raylib-cs's Linux build speaks X11 only (XWayland too).
/// </summary>
internal static unsafe class X11Display
{
    public static bool CanOpen()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var openExport)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var closeExport))
        {
            return false;
        }

        // The libraries stay loaded: GLFW loads the same ones next, and GLX hooks the display's close.
        var open = (delegate* unmanaged<nint, nint>)openExport;
        var close = (delegate* unmanaged<nint, int>)closeExport;
        var display = open(0);
        if (display == 0)
        {
            return false;
        }

        try
        {
            return HasGlx(display);
        }
        finally
        {
            close(display);
        }
    }

    private static bool HasGlx(nint display)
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
}
