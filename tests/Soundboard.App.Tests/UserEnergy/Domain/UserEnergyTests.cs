/*
 * Covers the energy record by itself, with no service, store or clock: the caller passes in the
 * current time. Its countdowns are derived from the charge start, and changing the amount gives a
 * new record.
 */
namespace Soundboard.App.Tests.UserEnergy.Domain;

public class UserEnergyTests
{
    private static readonly DateTime Start = new(2025, 3, 14, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The time to full is the time to the next unit plus 1800 for each further unit missing, so 0
    /// units after 600 seconds gives 1200 + 3600. Part seconds are dropped (0.1 left reads as 0)
    /// and an overdue charge stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1800, 3600 + 1800)]
    [InlineData(0, 600, 1200, 3600 + 1200)]
    [InlineData(1, 1799.9, 0, 1800)]
    [InlineData(2, 1000, 800, 800)]
    [InlineData(2, 5000, 0, 0)]
    [InlineData(3, 0, 1800, 1800)]
    public void ChargeTimes_CountWholeSecondsToTheNextUnitAndToFull(int amount, double secondsGone, long toNext, long toFull)
    {
        var energy = new App.UserEnergy.Domain.UserEnergy(amount, 3, 1800, Start);
        var now = Start.AddSeconds(secondsGone);

        Assert.Equal(toNext, energy.GetChargeTimeInSeconds(now));
        Assert.Equal(toFull, energy.GetFullChargeTimeInSeconds(now));
    }

    [Fact]
    public void DecreaseAndIncrease_BuildNewRecords_NeverBelowZero()
    {
        var energy = new App.UserEnergy.Domain.UserEnergy(1, 3, 1800, Start);

        Assert.Equal(new App.UserEnergy.Domain.UserEnergy(0, 3, 1800, Start), energy.DecreaseAmount(5));
        Assert.Equal(new App.UserEnergy.Domain.UserEnergy(0, 3, 1800, DateTime.MaxValue), energy.DecreaseAmount(1, DateTime.MaxValue));
        // The record sets no upper limit, so 1 + 100 gives 101; holding to the capacity is left to
        // the service.
        Assert.Equal(new App.UserEnergy.Domain.UserEnergy(101, 3, 1800, Start), energy.IncreaseAmount(100));
        Assert.Equal(1, energy.Amount);
    }
}
