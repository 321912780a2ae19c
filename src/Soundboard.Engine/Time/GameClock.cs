namespace Soundboard.Engine.Time;

/// <summary>
/// The one clock of a run. The host advances it once per frame; everything that waits
/// (schedulers, tweens, animators, audio timing) reads it, so tests run on virtual time.
/// </summary>
public sealed class GameClock
{
    public TimeSpan Time { get; private set; }

    /// <summary>The duration of the current frame, in seconds.</summary>
    public float DeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    public void Advance(TimeSpan delta)
    {
        if (delta < TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(delta), "Time never goes back.");
        }

        Time += delta;
        DeltaTime = (float)delta.TotalSeconds;
        FrameCount++;
    }
}
