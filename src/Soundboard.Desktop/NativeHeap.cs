using System.Runtime.InteropServices;

namespace Soundboard.Desktop;

/// <summary>
/// The C allocator's settings on Linux, made before any thread starts. By default glibc raises its
/// large-block threshold each time such a block is freed, so after the first pictures and sounds
/// every decode buffer and texture copy lands in a heap that is never given back; and each of the
/// GL driver's threads gets an arena of its own. A fixed threshold hands large blocks back as they
/// are freed, and two arenas are plenty for a program that allocates mostly on one thread. Blocks
/// under that threshold (the inflater's state for each picture, the driver's own) leave holes inside
/// the heap that it only hands back when trimmed: <see cref="Trim"/> runs after each full collection
/// of a settled screen, and after the tour of every screen gave back about 6 MiB.
/// </summary>
internal static class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;
    private const int LargeBlockBytes = 128 * 1024;

    public static void Tune()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(MmapThreshold, LargeBlockBytes);
            _ = mallopt(TrimThreshold, LargeBlockBytes);
            _ = mallopt(ArenaMax, 2);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults stay.
        }
    }

    /// <summary>Gives the free pages inside the C heap back, not only those at its top.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int parameter, int value);
}
