using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Soundboard.Engine.Diagnostics;

/// <summary>
/// Writes how long each frame took, one CSV line per frame, for anyone measuring pacing. Lines are
/// formatted into a buffer kept for the whole run and written out in blocks, so a frame allocates
/// nothing and only now and then touches the disk. Times are in milliseconds with three decimals,
/// whatever the machine's culture.
/// </summary>
public sealed class FrameStatsWriter : IDisposable
{
    /// <summary>
    /// The first line. <c>app_work_ms</c>: input, update and the app's own frame work; <c>draw_ms</c>:
    /// drawing and presenting the frame; <c>wait_ms</c>: the frame pacing's wait for the next frame.
    /// </summary>
    public const string Header = "frame,app_work_ms,draw_ms,wait_ms";

    /// <summary>Room for the longest line: a frame number, three times (any tick count prints in under 32 characters as milliseconds), separators.</summary>
    private const int LongestLine = 20 + (3 * 32) + 4;

    private const int BlockSize = 64 * 1024;

    private static readonly double MillisecondsPerTick = 1000.0 / Stopwatch.Frequency;

    private readonly Stream stream;
    private readonly byte[] block = new byte[BlockSize];
    private int used;
    private bool disposed;

    /// <summary>Writes to <paramref name="stream"/>, which it owns from now on.</summary>
    public FrameStatsWriter(Stream stream)
    {
        this.stream = stream;
        used = Encoding.ASCII.GetBytes(Header + "\n", block);
    }

    /// <summary>Why the file could not be written to, once it could not; nothing more is written then.</summary>
    public string? Problem { get; private set; }

    /// <summary>Creates (or empties) the file at <paramref name="path"/>, and the folders it is in.</summary>
    /// <exception cref="IOException">The file cannot be created there.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be created there.</exception>
    public static FrameStatsWriter Create(string path)
    {
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);

        // Unbuffered: the writer's own block is the buffer.
        return new FrameStatsWriter(new FileStream(fullPath, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0));
    }

    /// <summary>Adds one frame's line; the times are <see cref="Stopwatch"/> ticks.</summary>
    /// <returns>False once the file can no longer be written to (see <see cref="Problem"/>).</returns>
    public bool Record(long frame, long appWorkTicks, long drawTicks, long waitTicks)
    {
        if (Problem is not null || disposed)
        {
            return false;
        }

        if (used + LongestLine > block.Length)
        {
            WriteBlock();
        }

        var line = block.AsSpan(used);
        frame.TryFormat(line, out var length, default, CultureInfo.InvariantCulture);
        AppendMilliseconds(line, ref length, appWorkTicks);
        AppendMilliseconds(line, ref length, drawTicks);
        AppendMilliseconds(line, ref length, waitTicks);
        line[length++] = (byte)'\n';
        used += length;
        return Problem is null;
    }

    /// <summary>Writes out every line recorded so far.</summary>
    public void Flush()
    {
        WriteBlock();
        if (Problem is not null || disposed)
        {
            return;
        }

        try
        {
            stream.Flush();
        }
        catch (IOException error)
        {
            Problem = error.Message;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Flush();
        disposed = true;
        stream.Dispose();
    }

    private static void AppendMilliseconds(Span<byte> line, ref int length, long ticks)
    {
        line[length++] = (byte)',';
        (ticks * MillisecondsPerTick).TryFormat(line[length..], out var written, "F3", CultureInfo.InvariantCulture);
        length += written;
    }

    private void WriteBlock()
    {
        if (used == 0 || Problem is not null || disposed)
        {
            return;
        }

        var count = used;
        used = 0;
        try
        {
            stream.Write(block, 0, count);
        }
        catch (IOException error)
        {
            // A full disk ends the statistics, never the app.
            Problem = error.Message;
        }
    }
}
