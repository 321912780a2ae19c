namespace Soundboard.Engine.Time;

/// <summary>
/// Time that only moves forward at the real pace of the run: unaffected by wall-clock changes and
/// by the cap the window puts on one frame's step. Virtual in the headless host.
/// </summary>
public interface MonotonicClock
{
    /// <summary>Time since an arbitrary fixed origin of the run.</summary>
    TimeSpan Elapsed { get; }
}
