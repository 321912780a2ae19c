/*
 * Checks that Clock turns its provider's instant into UTC: 12:30 at offset -3 must come out as
 * 15:30.
 */
using Soundboard.App.Core.Domain;

namespace Soundboard.App.Tests.Core.Domain;

public class ClockTests
{
    [Fact]
    public void Now_ConvertsTheProvidersTimeToUtc()
    {
        var local = new DateTimeOffset(2024, 3, 1, 12, 30, 0, TimeSpan.FromHours(-3));
        var clock = new Clock(new FixedTimeProvider(local));

        var now = clock.Now();

        // DateTime equality ignores Kind, so the next assertion alone would accept a local time.
        Assert.Equal(DateTimeKind.Utc, now.Kind);
        Assert.Equal(new DateTime(2024, 3, 1, 15, 30, 0, DateTimeKind.Utc), now);
    }

    private sealed class FixedTimeProvider(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
