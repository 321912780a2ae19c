/*
 * Covers the small domain pieces of a match: reward parameters and their disappear timer, the
 * match result's arithmetic, and the tally of popped rewards. Timers run on a TestScheduler, so
 * seconds pass in virtual time. The tally is driven by events on the bus and cleared by a reset
 * event.
 */
using System.Reactive;
using Microsoft.Reactive.Testing;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;

namespace Soundboard.App.Tests.PopitMatch.Domain;

public sealed class PopitRewardTests
{
    /// <summary>
    /// Missing and unreadable are different outcomes: no stored text gives an empty result, while
    /// "x" gives a present value equal to the default passed in, here 0.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0f)]
    [InlineData("25", true, 25f)]
    [InlineData("x", true, 0f)]
    public void GetFloatParameter_AbsentWhenMissing_DefaultWhenUnparsable(string? stored, bool present, float expected)
    {
        var reward = new PopitReward(PopitRewardType.BOMB);
        if (stored is not null)
        {
            reward.WithParameter(PopitConstants.BombExplodeTime, stored);
        }

        var read = reward.GetFloatParameter(PopitConstants.BombExplodeTime, 0);

        Assert.Equal(present, read.HasValue());
        if (present)
        {
            Assert.Equal(expected, read.Value);
        }
    }

    [Fact]
    public void WithParameter_OfAnInteger_StoresItsTextAndReturnsTheSameReward()
    {
        // Null is passed for the parameters, so storing one has to work even when no map was
        // supplied.
        var reward = new PopitReward(PopitRewardType.BOMB, 0, null);

        Assert.Same(reward, reward.WithParameter("k", 25));
        Assert.Equal("25", reward.ExtraParameters["k"]);
        Assert.Equal(25, reward.GetIntParameter("k", 0).Value);
    }

    [Fact]
    public void GetDisappearInterval_CompletesAtOnceForZero_TicksEveryPeriodOtherwise()
    {
        var scheduler = new TestScheduler();
        // The arguments after the factory are the creation, subscription and disposal times.
        // Watching for ten virtual seconds shows that a zero interval only completes and does not
        // tick.
        var staying = scheduler.Start(() => new PopitReward(PopitRewardType.LOCK).GetDisappearInterval(scheduler), 0, 0, TimeSpan.FromSeconds(10).Ticks);
        Assert.Equal([Notification.CreateOnCompleted<long>()], staying.Messages.Select(m => m.Value));

        var other = new TestScheduler();
        // Disposal at five seconds leaves room for the ticks at 2 and 4; the one due at 6 falls
        // outside.
        var ticking = other.Start(() => new PopitReward(PopitRewardType.CANDY, 2).GetDisappearInterval(other), 0, 0, TimeSpan.FromSeconds(5).Ticks);
        // TestScheduler runs a subscription made at a time one tick after it.
        Assert.Equal([TimeSpan.FromSeconds(2).Ticks + 1, TimeSpan.FromSeconds(4).Ticks + 1], ticking.Messages.Select(m => m.Time));
    }

    [Fact]
    public void MatchResult_Multiplied_KeepsTheMatchAndTriplesTheTotal()
    {
        // 7 candies times 3 makes 21, while the candy count itself stays 7. The two checks below
        // put the winning edge at the goal: 5 of 5 wins and 4 of 5 does not.
        var result = new PopitMatchResult(7, 3, false, 5, 3).WithMultipliedRewards();

        Assert.Equal((7, 3, true, 5, 21), (result.CandiesAmount, result.LevelId, result.Multiplied, result.CandiesGoal, result.GetTotalRewards()));
        Assert.True(new PopitMatchResult(5, 1, false, 5, 3).IsWon());
        Assert.False(new PopitMatchResult(4, 1, false, 5, 3).IsWon());
    }

    [Fact]
    public void GameplayService_TalliesRewardPops_UntilAReset()
    {
        var bus = new PopitMessageBroker();
        var service = new PopitGameplayService(bus);
        var candy = new PopitReward(PopitRewardType.CANDY);
        bus.Publish(new PopitRewardPopEvent(candy, default));
        bus.Publish(new PopitRewardPopEvent(candy, default));
        // Picked candies are set by hand, apart from the tally of pops, so the reset is shown to
        // clear both.
        service.SetPickedCandies(2);
        Assert.Equal(2, service.GetPickedReward(PopitRewardType.CANDY));

        bus.Publish(new PopitResetMatchEvent());

        Assert.Equal(0, service.GetPickedReward(PopitRewardType.CANDY));
        Assert.Equal(0, service.PickedCandies);
    }
}
