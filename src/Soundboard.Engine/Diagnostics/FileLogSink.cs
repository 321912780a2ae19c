using System.Globalization;
using System.Text;

namespace Soundboard.Engine.Diagnostics;

/// <summary>Appends the log to a file; the file is flushed line by line so a crash keeps what led to it.</summary>
public sealed class FileLogSink : LogSink, IDisposable
{
    private readonly StreamWriter writer;
    private readonly Func<DateTimeOffset> wallClock;

    public FileLogSink(string path, Func<DateTimeOffset> wallClock)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
        this.wallClock = wallClock;
    }

    public void Write(LogLevel level, string message)
    {
        var stamp = wallClock().ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture);
        writer.WriteLine($"{stamp} [{level}] {message}");
    }

    public void Dispose() => writer.Dispose();
}
