namespace Soundboard.Engine.Diagnostics;

/// <summary>Writes the log to the console, from <paramref name="minimum"/> up; errors go to standard error.</summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Info) : LogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level < minimum)
        {
            return;
        }

        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
    }
}
