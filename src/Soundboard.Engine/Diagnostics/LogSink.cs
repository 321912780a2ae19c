namespace Soundboard.Engine.Diagnostics;

/// <summary>Receives every line written to the engine's log.</summary>
public interface LogSink
{
    void Write(LogLevel level, string message);
}
