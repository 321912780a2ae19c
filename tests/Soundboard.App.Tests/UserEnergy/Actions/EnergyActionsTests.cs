/*
 * Runs the two energy actions against the fixture's service, with a fake gateway that ends the
 * video when told to. The tests collect what Execute yields in a list, then read the energy or the
 * stored text to see what the action did. Where zero units are stored, 100 seconds have gone by,
 * too little of the 1800-second charge to earn one.
 */
using Soundboard.App.Tests.UserEnergy.TestSupport;
using Soundboard.App.UserEnergy.Actions;

namespace Soundboard.App.Tests.UserEnergy.Actions;

public class EnergyActionsTests
{
    [Fact]
    public void AVideoAtZero_FillsTheEnergy_AndTheMatchsWithdrawalLeavesTwo()
    {
        using var energy = new EnergyFixture();
        energy.Store(0, 100);
        var videos = new FakeRewardedVideoGateway();
        var watched = new List<bool>();

        new WatchRewardedVideoAndAccreditEnergy(videos, energy.Service).Execute().Subscribe(watched.Add);
        videos.End(rewarded: true);
        Assert.Equal([true], watched);
        Assert.Equal(3, energy.Service.GetCurrentEnergy().Amount);

        // The popup's yes reaches the withdrawal, which spends its unit.
        var withdrawn = new List<bool>();
        // Null is passed for the second argument, so this case relies on there being energy to
        // withdraw, here 3 units.
        new WithdrawEnergyOrShowPopup(energy.Service, null!).Execute().Subscribe(withdrawn.Add);
        Assert.Equal([true], withdrawn);
        Assert.Equal(2, energy.Service.GetCurrentEnergy().Amount);
    }

    [Fact]
    public void AVideoWithoutItsReward_YieldsNothing_AndGivesNothing()
    {
        using var energy = new EnergyFixture();
        energy.Store(0, 100);
        var videos = new FakeRewardedVideoGateway();
        var watched = new List<bool>();
        var completed = false;

        new WatchRewardedVideoAndAccreditEnergy(videos, energy.Service).Execute().Subscribe(watched.Add, () => completed = true);
        videos.End(rewarded: false);

        Assert.Empty(watched);
        // An unrewarded video completes without a value, while a rewarded one yields true.
        Assert.True(completed);
        Assert.Equal(0, energy.Service.GetCurrentEnergy().Amount);
    }

    [Fact]
    public void Withdraw_WithNoRecord_SpendsAUnitAndStoresTwoFromNow()
    {
        using var energy = new EnergyFixture();
        var withdrawn = new List<bool>();

        new WithdrawEnergyOrShowPopup(energy.Service, null!).Execute().Subscribe(withdrawn.Add);

        Assert.Equal([true], withdrawn);
        // A missing record counts as the full 3, so spending one leaves 2, with the charge
        // starting at the fixture's current time.
        Assert.Equal("{\"Amount\":2,\"LastChargeDate\":\"2025-03-14T09:26:53Z\",\"ChargeTimeInSeconds\":1800,\"MaxAmount\":3}", energy.Stored);
    }
}
