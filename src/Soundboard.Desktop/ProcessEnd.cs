using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Soundboard.Desktop;

/// <summary>
/// Ends the process at once, once everything worth keeping is saved. Closing the window frees its GL
/// context and textures one by one, and the libraries' own clean-up at exit follows; the system frees
/// all of it in one go, and a quit (or a start measured to its end) is 15-20 ms shorter for it.
/// </summary>
internal static class ProcessEnd
{
    /// <summary>
    /// Whether this build ends the process that way: the installable (ahead-of-time) build on Linux and
    /// macOS. A build that compiles as it runs returns from Main as usual, so the runtime writes its
    /// start-up profile at exit.
    /// </summary>
    public static bool IsAvailable => !RuntimeFeature.IsDynamicCodeCompiled && (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS());

    /// <summary>
    /// Flushes the console and ends the process with <paramref name="exitCode"/>. Returns only where the
    /// C library cannot be reached; returning from Main then ends the process the usual way.
    /// </summary>
    public static void Now(int exitCode)
    {
        Console.Out.Flush();
        Console.Error.Flush();
        try
        {
            Exit(exitCode);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // The window is still open: the system closes it with the process.
        }
    }

    // The C library's _exit: no atexit handlers, no library destructors, threads and all gone at once.
    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void Exit(int status);
}
