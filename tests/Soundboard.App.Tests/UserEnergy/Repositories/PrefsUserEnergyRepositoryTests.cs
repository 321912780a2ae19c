/*
 * Checks the exact text that the repository keeps in the preferences and that reading it back
 * gives an equal record. The text matters as well as the round trip, because records already
 * stored must stay readable.
 */
using Soundboard.App.Tests.UserEnergy.TestSupport;
using Soundboard.App.UserEnergy.Domain;

namespace Soundboard.App.Tests.UserEnergy.Repositories;

public class PrefsUserEnergyRepositoryTests
{
    [Fact]
    public void Save_WritesTheWholeRecordUnderItsKey_AndSavesTheStoreAtOnce()
    {
        using var energy = new EnergyFixture();
        var record = new App.UserEnergy.Domain.UserEnergy(2, 3, 1800, new DateTime(2025, 3, 14, 9, 26, 53, 500, DateTimeKind.Utc));

        energy.Repository.Save(record);

        Assert.Equal("{\"Amount\":2,\"LastChargeDate\":\"2025-03-14T09:26:53.5Z\",\"ChargeTimeInSeconds\":1800,\"MaxAmount\":3}", energy.Stored);
        // One save right after the write, so the record does not wait in memory for a later one.
        Assert.Equal(1, energy.Preferences.SaveCount);
        Assert.Equal(record, energy.Repository.Get().Value);
        // Checked separately because DateTime equality compares ticks and ignores the kind.
        Assert.Equal(DateTimeKind.Utc, energy.Repository.Get().Value.LastChargeDate.Kind);
    }

    /// <summary>
    /// DateTime.MinValue has an unspecified kind, so it is written without the Z that a UTC date
    /// carries.
    /// </summary>
    [Fact]
    public void TheFullRecord_KeepsItsMinimumDateWithoutAZone()
    {
        using var energy = new EnergyFixture();

        energy.Repository.Save(UserEnergyService.MaxedOutEnergy);

        Assert.Equal("{\"Amount\":3,\"LastChargeDate\":\"0001-01-01T00:00:00\",\"ChargeTimeInSeconds\":1800,\"MaxAmount\":3}", energy.Stored);
        Assert.Equal(UserEnergyService.MaxedOutEnergy, energy.Repository.Get().Value);
    }

    [Fact]
    public void Get_WithNoKey_IsNothing()
    {
        using var energy = new EnergyFixture();

        Assert.False(energy.Repository.Get().HasValue());
        // A missing key is an ordinary state and is not logged, unlike a damaged text.
        Assert.Equal(0, energy.ErrorCount);
    }
}
