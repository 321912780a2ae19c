/*
 * Pins down how the service turns a stored record and the current time into an energy amount.
 * Reading is not passive: units earned since the charge began are credited and written back, while
 * a missing or damaged record reads as full and is left alone. Spending and giving units start
 * from that same reading and raise EnergyChanged. The tests set up a record through the fixture,
 * move its clock where needed, and compare both the returned energy and what the preferences hold.
 * Capacity is 3 units and a unit takes 1800 seconds.
 */
using Soundboard.App.Tests.UserEnergy.TestSupport;
using Soundboard.App.UserEnergy.Domain;
using Soundboard.App.UserEnergy.Repositories;

namespace Soundboard.App.Tests.UserEnergy.Domain;

public class UserEnergyServiceTests
{
    /// <summary>
    /// The time at which the fixture's clock starts; expected charge starts are worked out from it.
    /// </summary>
    private static readonly DateTime Now = EnergyFixture.Now;

    [Fact]
    public void GetCurrentEnergy_WithNoRecord_IsFullAndWritesNothing()
    {
        using var energy = new EnergyFixture();

        var current = energy.Service.GetCurrentEnergy();

        Assert.Equal(UserEnergyService.MaxedOutEnergy, current);
        Assert.Equal(new App.UserEnergy.Domain.UserEnergy(3, 3, 1800, DateTime.MinValue), current);
        Assert.Null(energy.Stored);
        // The full record is only a default here: neither a value nor a save may reach the
        // preferences.
        Assert.Equal(0, energy.Preferences.SaveCount);
    }

    /// <summary>
    /// Whole charge times become units and the start moves forward by just those, so the remainder
    /// keeps counting. With 1 unit and 2000 seconds gone, one unit is added, the start moves 1800
    /// seconds and 200 stay on the running charge. At 5399 seconds only two units are due, one
    /// second short of the third.
    /// </summary>
    [Theory]
    [InlineData(0, 1799, 0, 0)]
    [InlineData(0, 1800, 1, 1800)]
    [InlineData(1, 2000, 2, 1800)]
    [InlineData(2, 0, 2, 0)]
    [InlineData(0, 5399, 2, 3600)]
    public void GetCurrentEnergy_CreditsOneUnitPerWholeChargeTime_AndCarriesThePartGoneBy(int amount, double secondsAgo, int expectedAmount, double expectedLastChargeAfterStart)
    {
        using var energy = new EnergyFixture();
        energy.Store(amount, secondsAgo);
        var start = Now.AddSeconds(-secondsAgo);

        var current = energy.Service.GetCurrentEnergy();

        Assert.Equal(new App.UserEnergy.Domain.UserEnergy(expectedAmount, 3, 1800, start.AddSeconds(expectedLastChargeAfterStart)), current);
        // The credited energy is also stored; otherwise the next read would start again from the
        // old amount and date.
        Assert.Equal(current, energy.Repository.Get().Value);
    }

    /// <summary>
    /// The first two cases fill up by time (1 + 4000 / 1800 gives 3, 0 + 5400 / 1800 gives 3); the
    /// others are stored above the capacity. Each ends as the same full record, whose minimum date
    /// says that no charge is running.
    /// </summary>
    [Theory]
    [InlineData(1, 4000)]
    [InlineData(0, 5400)]
    [InlineData(4, 0)]
    [InlineData(250, 10)]
    public void GetCurrentEnergy_ReachingOrPassingTheCapacity_StoresTheFullRecord(int amount, double secondsAgo)
    {
        using var energy = new EnergyFixture();
        energy.Store(amount, secondsAgo);

        Assert.Equal(UserEnergyService.MaxedOutEnergy, energy.Service.GetCurrentEnergy());
        Assert.Equal("{\"Amount\":3,\"LastChargeDate\":\"0001-01-01T00:00:00\",\"ChargeTimeInSeconds\":1800,\"MaxAmount\":3}", energy.Stored);
        // An amount above the capacity is brought down to it without being logged as damage.
        Assert.Equal(0, energy.ErrorCount);
    }

    [Fact]
    public void GetCurrentEnergy_AfterTheClockWasSetBack_CreditsOneUnitAtOnce()
    {
        using var energy = new EnergyFixture();
        // Negative seconds put the charge start in the future, here 600 seconds ahead of the
        // clock.
        energy.Store(0, -600);

        var current = energy.Service.GetCurrentEnergy();

        Assert.Equal(1, current.Amount);
        // The start is pulled back to the present, so the next unit takes the full 1800 seconds
        // rather than 2400.
        Assert.Equal(Now, current.LastChargeDate);
        Assert.Equal(1800, current.GetChargeTimeInSeconds(Now));
    }

    /// <summary>
    /// Rounding -0.4 / 1800 down would give -1 and take a unit away, so a start slightly ahead must
    /// count as no time gone.
    /// </summary>
    [Fact]
    public void GetCurrentEnergy_WithTheChargeStartAFractionOfASecondAhead_LosesNoUnit()
    {
        using var energy = new EnergyFixture();
        energy.Store(2, -0.4);

        Assert.Equal(2, energy.Service.GetCurrentEnergy().Amount);
    }

    /// <summary>
    /// A full record has no charge running, so the first unit spent must start one. Later ones must
    /// not restart it, or the player would lose the 600 seconds already waited: 1800 - 600 leaves
    /// 1200.
    /// </summary>
    [Fact]
    public void Decrement_FromFull_StartsTheCountdownNow_AndFromTwoKeepsTheRunningOne()
    {
        using var energy = new EnergyFixture();

        energy.Service.Decrement(1);
        Assert.Equal(new App.UserEnergy.Domain.UserEnergy(2, 3, 1800, Now), energy.Repository.Get().Value);

        energy.Clock.Advance(TimeSpan.FromSeconds(600));
        energy.Service.Decrement(1);
        Assert.Equal(new App.UserEnergy.Domain.UserEnergy(1, 3, 1800, Now), energy.Repository.Get().Value);
        Assert.Equal(1200, energy.Service.GetCurrentEnergy().GetChargeTimeInSeconds(energy.Clock.Now()));
    }

    [Fact]
    public void Decrement_WithNoEnergy_LeavesZero()
    {
        using var energy = new EnergyFixture();
        energy.Store(0, 100);

        energy.Service.Decrement(1);

        Assert.Equal(0, energy.Service.GetCurrentEnergy().Amount);
    }

    /// <summary>
    /// The 100 seconds gone earn nothing, so the result comes from the added units alone: 2 + 5 is
    /// held at 3, while 1 + 1 stays below the capacity and needs no limit.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, 1)]
    [InlineData(0, 100, true, 3)]
    [InlineData(2, 5, true, 3)]
    [InlineData(1, 1, false, 2)]
    public void Increment_AddsUnits_UpToTheCapacityWhenAsked(int amount, int added, bool dontGoOverMax, int expected)
    {
        using var energy = new EnergyFixture();
        energy.Store(amount, 100);

        energy.Service.Increment(added, dontGoOverMax);

        Assert.Equal(expected, energy.Service.GetCurrentEnergy().Amount);
    }

    /// <summary>
    /// With the limit on, a full energy has nothing to gain, so no record is created.
    /// </summary>
    [Fact]
    public void Increment_WithinTheCapacityAtFull_WritesNothing()
    {
        using var energy = new EnergyFixture();

        energy.Service.Increment(1, true);

        Assert.Null(energy.Stored);
    }

    [Fact]
    public void Increment_PastTheCapacity_StoresFour_WhichReadsAsThree()
    {
        using var energy = new EnergyFixture();

        energy.Service.Increment(1, false);

        // The repository returns the raw 4; the limit is applied when the service reads it.
        Assert.Equal(4, energy.Repository.Get().Value.Amount);
        Assert.Equal(UserEnergyService.MaxedOutEnergy, energy.Service.GetCurrentEnergy());
    }

    [Fact]
    public void EnergyChanged_YieldsForEverySpentOrGivenUnit_NotForReads()
    {
        using var energy = new EnergyFixture();
        var changes = 0;
        using var subscription = energy.Service.EnergyChanged.Subscribe(_ => changes++);

        energy.Service.Decrement(1);
        energy.Clock.Advance(TimeSpan.FromHours(1));
        // The hour is worth two units and this read credits them, yet it must not count as a
        // change; only the two calls around it do.
        energy.Service.GetCurrentEnergy();
        energy.Service.Increment(1, false);

        Assert.Equal(2, changes);
    }

    /// <summary>Texts a parent could leave in the stored record; each reads as full energy, is left in place and is logged once.</summary>
    [Theory]
    [InlineData("{\"Amount\":1,\"LastChargeDate\":\"2025-03-14T09:00:00Z\",\"ChargeTimeInSeconds\":0,\"MaxAmount\":3}")]
    [InlineData("{\"Amount\":1,\"LastChargeDate\":\"2025-03-14T09:00:00Z\",\"ChargeTimeInSeconds\":-1800,\"MaxAmount\":3}")]
    [InlineData("{\"Amount\":1,\"LastChargeDate\":\"2025-03-14T09:00:00Z\",\"ChargeTimeInSeconds\":1,\"MaxAmount\":3}")]
    [InlineData("{\"Amount\":1,\"LastChargeDate\":\"9999-12-31T23:59:59Z\",\"ChargeTimeInSeconds\":1800,\"MaxAmount\":3}")]
    [InlineData("{\"Amount\":1,\"LastChargeDate\":\"2025-03-14T10:00:00Z\",\"ChargeTimeInSeconds\":1800,\"MaxAmount\":3}")]
    [InlineData("{\"Amount\":-5,\"LastChargeDate\":\"2025-03-14T09:00:00Z\",\"ChargeTimeInSeconds\":1800,\"MaxAmount\":3}")]
    [InlineData("{\"Amount\":1,\"LastChargeDate\":\"2025-03-14T09:00:00Z\",\"ChargeTimeInSeconds\":1800,\"MaxAmount\":50}")]
    [InlineData("{\"Amount\":1,\"LastChargeDate\":\"2025-03-14T09:00:00Z\",\"ChargeTimeInSeconds\":1800,\"MaxAmount\":0}")]
    [InlineData("{\"Amount\":99999999999,\"LastChargeDate\":\"2025-03-14T09:00:00Z\",\"ChargeTimeInSeconds\":1800,\"MaxAmount\":3}")]
    [InlineData("{\"Amount\":\"1\",\"LastChargeDate\":\"2025-03-14T09:00:00Z\",\"ChargeTimeInSeconds\":1800,\"MaxAmount\":3}")]
    [InlineData("{\"Amount\":1,\"LastChargeDate\":\"ayer\",\"ChargeTimeInSeconds\":1800,\"MaxAmount\":3}")]
    [InlineData("{\"Amount\":1}")]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("")]
    [InlineData("tres")]
    [InlineData("{\"Amount\":1,\"LastChargeDate\":\"2025-03-14T09:00:00Z\"")]
    public void DamagedRecord_ReadsAsFull_IsLoggedOnce_AndTheNextSpentUnitWritesOverIt(string damaged)
    {
        using var energy = new EnergyFixture();
        // Writes the text straight into the preferences, since the repository would only save
        // well-formed records.
        energy.Preferences.SetString(PrefsUserEnergyRepository.Key, damaged);

        Assert.Equal(UserEnergyService.MaxedOutEnergy, energy.Service.GetCurrentEnergy());
        // A second read of the same text must not log again, which the count of 1 below confirms.
        Assert.Equal(UserEnergyService.MaxedOutEnergy, energy.Service.GetCurrentEnergy());
        Assert.Equal(damaged, energy.Stored);
        Assert.Equal(1, energy.ErrorCount);

        // Spending starts from the full 3 that the damaged text reads as, so a valid record of 2
        // replaces it and later reads log nothing more.
        energy.Service.Decrement(1);

        Assert.Equal(new App.UserEnergy.Domain.UserEnergy(2, 3, 1800, Now), energy.Service.GetCurrentEnergy());
        Assert.Equal(1, energy.ErrorCount);
    }
}
