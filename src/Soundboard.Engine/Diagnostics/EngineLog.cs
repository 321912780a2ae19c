namespace Soundboard.Engine.Diagnostics;

/// <summary>The engine's log: every line goes to each sink, in the order the sinks were added.</summary>
public sealed class EngineLog
{
    private readonly List<LogSink> sinks = [];
    private readonly Lock gate = new();

    public void AddSink(LogSink sink)
    {
        lock (gate)
        {
            sinks.Add(sink);
        }
    }

    public void RemoveSink(LogSink sink)
    {
        lock (gate)
        {
            sinks.Remove(sink);
        }
    }

    public void Write(LogLevel level, string message)
    {
        // Analytics readiness and file work may log from background threads.
        lock (gate)
        {
            foreach (var sink in sinks)
            {
                sink.Write(level, message);
            }
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context is null ? exception.ToString() : context + ": " + exception);
}
