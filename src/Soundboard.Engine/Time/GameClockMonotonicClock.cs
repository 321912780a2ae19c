namespace Soundboard.Engine.Time;

/// <summary>The monotonic clock of a virtual run: the game clock itself, so tests stay on virtual time.</summary>
public sealed class GameClockMonotonicClock(GameClock clock) : MonotonicClock
{
    public TimeSpan Elapsed => clock.Time;
}
