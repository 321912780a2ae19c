namespace Soundboard.App.Advertising.Repositories;

/// <summary>Counts lose-interstitial attempts for this run only.</summary>
public sealed class InMemoryPopitAdRateLimiterRepository : PopitAdRateLimiterRepository
{
    private int shownTimes;

    public int ShowAttempts() => shownTimes;

    public void Increment() => shownTimes++;

    public void Reset() => shownTimes = 0;
}
