/*
 * Collects log entries in one growing list under a lock and answers each read from a copy, so a
 * reader can enumerate while other threads write.
 */
namespace Soundboard.Engine.Diagnostics;

/// <summary>Keeps every line in memory; hosts and tests read what was logged.</summary>
public sealed class MemoryLogSink : LogSink
{
    private readonly List<(LogLevel Level, string Message)> entries = [];
    private readonly Lock gate = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get
        {
            lock (gate)
            {
                return entries.ToArray();
            }
        }
    }

    public IReadOnlyList<string> Lines => Entries.Select(e => e.Message).ToArray();

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            entries.Add((level, message));
        }
    }

    /// <summary>
    /// Compares the whole message, case included and level ignored: "disk" does not match "disk
    /// full".
    /// </summary>
    public bool Contains(string line) => Entries.Any(e => e.Message == line);
}
