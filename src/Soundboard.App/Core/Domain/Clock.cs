namespace Soundboard.App.Core.Domain;

/// <summary>
/// The app's one reader of wall time. Time-dependent services take a <see cref="Clock"/> so tests
/// can drive them with a substitute.
/// </summary>
public class Clock
{
    private readonly TimeProvider timeProvider;

    public Clock()
        : this(TimeProvider.System)
    {
    }

    public Clock(TimeProvider timeProvider) => this.timeProvider = timeProvider;

    /// <summary>The current time in UTC.</summary>
    public virtual DateTime Now() => timeProvider.GetUtcNow().UtcDateTime;
}
