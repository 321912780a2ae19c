/*
 * Contract for a resettable count of ad attempts, raised by one.
 */
namespace Soundboard.App.Advertising.Repositories;

public interface PopitAdRateLimiterRepository
{
    int ShowAttempts();

    void Increment();

    void Reset();
}
