namespace Soundboard.Engine.Time;

/// <summary>
/// How long the main thread may spend on queued work in one frame, measured on <paramref name="Clock"/>
/// (real time in a windowed host): what is still due then waits for the next frame, in its order.
/// </summary>
public sealed record WorkBudget(TimeSpan PerFrame, MonotonicClock Clock)
{
    /// <summary>
    /// The windowed host's budget. A frame at 60 Hz is 16.7 ms; the rest is left to the screens' own
    /// update, the draw and a collection's pause. A refresh of a thousand sounds lands a few hundred
    /// milliseconds of results in bursts; without it a frame took them all at once.
    /// </summary>
    public static TimeSpan Windowed { get; } = TimeSpan.FromMilliseconds(6);
}
