/*
 * Tests the random choice of rewards by drawing many times and checking rules that must hold for
 * the whole run. A test sets up tiles and a level through MatchBed, then calls GetRandomReward.
 * What may be offered depends on the level, on the rewards already on the board and on earlier
 * deliveries, and a reset event forgets those deliveries.
 */
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.App.Tests.PopitMatch.TestSupport;

namespace Soundboard.App.Tests.PopitMatch.Domain;

public sealed class RandomRewardServiceTests
{
    [Fact]
    public void LevelOne_FirstDeliveryOfAMatch_IsNoneLockOrBomb_AThirdEach()
    {
        // The fixed seed makes the draws repeatable, so the tolerance below cannot fail by chance
        // from one run to the next.
        var bed = new MatchBed(seed: 11);
        for (var i = 0; i < 36; i++)
        {
            bed.AddTile();
        }

        bed.Present(MatchBed.Level(1));
        bed.Gameplay.SetCurrentTime(30);
        var counts = new Dictionary<PopitRewardType, int>();
        const int Draws = 3000;
        for (var i = 0; i < Draws; i++)
        {
            // Resetting before each draw makes all 3000 of them the first delivery of a match, the
            // case under test.
            bed.Bus.Publish(new PopitResetMatchEvent());
            var type = bed.Rewards.GetRandomReward().RewardType;
            counts[type] = counts.GetValueOrDefault(type) + 1;
        }

        // Keys are sorted by enum value, so the order in which the types happened to be drawn does
        // not matter.
        Assert.Equal([PopitRewardType.NONE, PopitRewardType.BOMB, PopitRewardType.LOCK], counts.Keys.Order());
        // Three standard deviations of a binomial of 3000 draws at 1/3 is about 77.
        Assert.All(counts.Values, count => Assert.InRange(count, 1000 - 80, 1000 + 80));
    }

    [Fact]
    public void WithAKeyOnTheBoard_NoKeyOfEitherDirectionIsOffered()
    {
        var bed = new MatchBed();
        var tiles = Enumerable.Range(0, 20).Select(_ => bed.AddTile()).ToArray();
        bed.Present(MatchBed.Level(1));
        // Puts a vertical key on the board. It must also rule out the horizontal one, so both
        // types are checked on each draw.
        tiles[0].View.Push(new PopitReward(PopitRewardType.LINE_VERTICAL));
        for (var i = 0; i < 400; i++)
        {
            var type = bed.Rewards.GetRandomReward().RewardType;
            Assert.NotEqual(PopitRewardType.LINE_VERTICAL, type);
            Assert.NotEqual(PopitRewardType.LINE_HORIZONTAL, type);
        }
    }

    [Fact]
    public void ALevelWithoutRules_DeliversNone_AndRecordsIt_UntilAReset()
    {
        var bed = new MatchBed();
        bed.AddTile();
        // Level 31 lies just past the 30-level catalog and has no reward rules.
        bed.Present(MatchBed.Level(31));

        Assert.Equal(PopitRewardType.NONE, bed.Rewards.GetRandomReward().RewardType);
        // A NONE delivery is recorded like a real reward, so it takes a place in the delivery
        // order.
        Assert.Equal([PopitRewardType.NONE], bed.Rewards.RewardDeliveredInOrder);

        bed.Bus.Publish(new PopitResetMatchEvent());
        Assert.Empty(bed.Rewards.RewardDeliveredInOrder);
    }

    [Fact]
    public void ACandy_InLevelFour_KeepsCandiesAwayForThreeDeliveries()
    {
        var bed = new MatchBed(seed: 3);
        for (var i = 0; i < 36; i++)
        {
            bed.AddTile();
        }

        bed.Present(MatchBed.Level(4));
        bed.Gameplay.SetCurrentTime(30);
        var delivered = Enumerable.Range(0, 2000).Select(_ => bed.Rewards.GetRandomReward().RewardType).ToList();

        var candies = delivered.Select((type, index) => (type, index)).Where(d => d.type == PopitRewardType.CANDY).Select(d => d.index).ToList();
        // Without this the spacing check would pass on an empty list.
        Assert.NotEmpty(candies);
        // Indexes start at 0, so the first four deliveries are 0 to 3 and index 4 is the earliest
        // a candy may come.
        Assert.True(candies[0] >= 4, "A candy came among the first four deliveries.");
        // Each candy is paired with the one after it. After a candy at index 4 the next may come
        // at 8 at the earliest, which leaves three other deliveries between them.
        Assert.All(candies.Zip(candies.Skip(1)), pair => Assert.True(pair.Second - pair.First > 3));
    }
}
