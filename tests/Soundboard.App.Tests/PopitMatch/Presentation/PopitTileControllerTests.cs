/*
 * Drives a tile controller through a fake tile, with the match services of MatchBed on virtual
 * time. Each test adds its tiles first, then calls Present, which publishes the loaded and reset
 * events, and only then presses or pushes. The results are read from the fake view, the
 * controller's current reward, the events recorded from the bus and the counters of the energy
 * gateway. No test waits in real time: a popped tile comes back only when bed.Advance moves the
 * scheduler.
 */
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.App.Tests.PopitMatch.TestSupport;

namespace Soundboard.App.Tests.PopitMatch.Presentation;

public sealed class PopitTileControllerTests
{
    [Fact]
    public void AnEmptyTile_Pops_ThenComesBackWithADeliveredRewardWithinTwoToThirteenSeconds()
    {
        var bed = new MatchBed();
        var (view, controller) = bed.AddTile();
        bed.Present(MatchBed.Level(1));
        var pops = bed.Record<PopitRewardPopEvent>();

        view.Press();
        Assert.True(view.Popped);
        // Neither the press that pops an empty tile nor one on a tile already popped publishes a
        // reward event.
        view.Press();
        Assert.Empty(pops);

        // The return delay is random, so the test brackets it: the first step stops 0.01 s before
        // the minimum and the second ends 0.01 s after the maximum, whatever was drawn.
        bed.Advance(PopitTileController.MinReturnSeconds - 0.01);
        Assert.True(view.Popped);
        bed.Advance(PopitTileController.MaxReturnSeconds - PopitTileController.MinReturnSeconds + 0.02);
        Assert.False(view.Popped);
        // Unpops counts only returns with sound, so the silent unpops made by Reset and Show do
        // not enter.
        Assert.Equal(1, view.Unpops);
        Assert.True(controller.CurrentReward.HasValue());
        Assert.Single(bed.Rewards.RewardDeliveredInOrder);
    }

    [Fact]
    public void ALock_IsHandledButKept_ACandy_IsConsumedAndThePopPublished()
    {
        var bed = new MatchBed();
        var locks = FakeHandler.Keeping(PopitRewardType.LOCK);
        var candies = FakeHandler.Consuming(PopitRewardType.CANDY);
        var (view, controller) = bed.AddTile(locks, candies);
        bed.Present(MatchBed.Level(1));
        var pops = bed.Record<PopitRewardPopEvent>();

        view.Push(new PopitReward(PopitRewardType.LOCK));
        view.Press();
        Assert.False(view.Popped);
        Assert.Equal(PopitRewardType.LOCK, controller.CurrentReward.Value.RewardType);

        // The push replaces a lock that was never consumed; a kept reward does not bar a new one.
        view.Push(new PopitReward(PopitRewardType.CANDY, 2));
        view.Press();
        Assert.True(view.Popped);
        Assert.False(controller.CurrentReward.HasValue());
        // The kept lock published a pop event too, so the candy's event is at index 1.
        Assert.Equal([PopitRewardType.LOCK, PopitRewardType.CANDY], pops.Select(p => p.RewardType));
        Assert.Equal(view.Position, pops[1].Position);
    }

    [Fact]
    public void ARewardPushedOntoAPoppedTile_ShowsAtOnce_AndCancelsItsReturn()
    {
        var bed = new MatchBed();
        var (view, controller) = bed.AddTile(FakeHandler.Keeping(PopitRewardType.BURNED));
        bed.Present(MatchBed.Level(1));
        view.Press();

        view.Push(new PopitReward(PopitRewardType.BURNED));
        // Twenty seconds is beyond the longest return delay, so a return still scheduled would
        // have raised Unpops and delivered a reward.
        bed.Advance(20);

        Assert.False(view.Popped);
        Assert.Equal(0, view.Unpops);
        Assert.Equal(PopitRewardType.BURNED, controller.CurrentReward.Value.RewardType);
        Assert.Empty(bed.Rewards.RewardDeliveredInOrder);
    }

    [Theory]
    [InlineData(typeof(PopitTimeFinishedEvent))]
    [InlineData(typeof(PopitGoalReachedEvent))]
    public void AfterTheEnd_NoTapReachesAHandler_AndNoPoppedTileComesBack(Type end)
    {
        var bed = new MatchBed();
        var locks = FakeHandler.Keeping(PopitRewardType.LOCK);
        var (locked, _) = bed.AddTile(locks);
        var (popped, _) = bed.AddTile();
        bed.Present(MatchBed.Level(1));
        locked.Push(new PopitReward(PopitRewardType.LOCK));
        popped.Press();

        // The event is built by its parameterless constructor and passed as object, so the bus
        // must route it by its runtime type.
        bed.Bus.Publish(Activator.CreateInstance(end)!);
        // The fake view drops presses while blocked, so the handler's count stays at zero.
        locked.Press();
        bed.Advance(20);

        Assert.Equal(0, locks.Asked);
        Assert.True(popped.Popped);

        bed.Bus.Publish(new PopitResetMatchEvent());
        Assert.False(popped.Popped);
        Assert.False(locked.Blocked);
    }

    [Fact]
    public void TheSecondTapOfAPaidMatch_DoesNotAskForEnergyAgain_ButANewMatchDoes()
    {
        var energy = new CountingEnergyGateway();
        var bed = new MatchBed(energy: energy);
        var (first, _) = bed.AddTile();
        var (second, _) = bed.AddTile();
        bed.Present(MatchBed.Level(1));

        first.Press();
        second.Press();
        Assert.Equal(1, energy.Asked);

        // The reset forgets the payment and also unpops the first tile, so its next press is a
        // first tap again.
        bed.Bus.Publish(new PopitResetMatchEvent());
        first.Press();
        Assert.Equal(2, energy.Asked);
    }

    [Fact]
    public void TwoFirstTapsWhileThePaymentIsPending_PayOnce_AndOnlyTheFirstPops()
    {
        var energy = new CountingEnergyGateway { Deferred = true };
        var bed = new MatchBed(energy: energy);
        var (first, _) = bed.AddTile();
        var (second, _) = bed.AddTile();
        bed.Present(MatchBed.Level(1));

        first.Press();
        // This press arrives while the answer is still held. It is dropped, not queued: the tile
        // stays up after the payment and needs another press, which then costs nothing.
        second.Press();
        energy.Answer(true);

        Assert.Equal((1, 1), (energy.Asked, energy.Consumed));
        Assert.True(first.Popped);
        Assert.False(second.Popped);
        second.Press();
        Assert.True(second.Popped);
        Assert.Equal(1, energy.Asked);
    }

    [Fact]
    public void ATapWithoutEnergy_DoesNotPop()
    {
        var energy = new CountingEnergyGateway { HasEnergy = false };
        var bed = new MatchBed(energy: energy);
        var (tile, _) = bed.AddTile();
        bed.Present(MatchBed.Level(1));

        // With HasEnergy false the gateway answers false at once, so the refusal is complete when
        // Press returns.
        tile.Press();

        Assert.False(tile.Popped);
        Assert.False(bed.Energy.EnergyWasPaid);
    }
}
