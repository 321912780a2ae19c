/*
 * Looks up the current engine runtime anew on each call and passes the message to that runtime's
 * log; the shorthands all funnel through Write, so the choice of destination is made in one place.
 */
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.Diagnostics;

/// <summary>Writes to the log of the running engine; outside a run, to standard error.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context is null ? exception.ToString() : context + ": " + exception);

    public static void Write(LogLevel level, string message)
    {
        var runtime = EngineRuntime.CurrentOrNull;
        if (runtime is null)
        {
            // No sink filters by level on this path: even Info is printed, tagged, as in "[Info]
            // ready".
            Console.Error.WriteLine($"[{level}] {message}");
            return;
        }

        runtime.Log.Write(level, message);
    }
}
