using System.Diagnostics;

namespace Soundboard.Engine.Time;

/// <summary>The process's monotonic timer, for hosts that run in real time.</summary>
public sealed class ProcessMonotonicClock : MonotonicClock
{
    private readonly long origin = Stopwatch.GetTimestamp();

    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(origin);
}
