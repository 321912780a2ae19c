/*
 * Places chosen rewards on the tiles of an open match, taps them and checks the board, the time
 * charged and the candies picked. Give puts a reward on the tile at a row and column, TapTile taps
 * it, and At, Tile, Picked and ChargedTime read the outcome. Each test starts its own app, but the
 * steps within a test build on each other: burned tiles, popped tiles and the candy count carry
 * over, so moving one step changes the numbers after it. Fuses and timed effects run on virtual
 * time, so the waits go just past the moment they test.
 */
using Soundboard.App.PopitMatch;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.App.PopitMatch.Views;
using static Soundboard.App.Tests.Flows.PopitMatchScreen;
using static Soundboard.App.Tests.Flows.PopitRewardsScreen;
using Type = Soundboard.App.PopitMatch.Domain.PopitRewardType;

namespace Soundboard.App.Tests.Flows;

/// <summary>The special rewards on a real board, on virtual time: what each does to the tiles, the clock and the count.</summary>
[Collection(FlowCollection.Name)]
public sealed class PopitRewardsFlowTests
{
    [Fact]
    public void Bombs_BurnTheirTileAndTheirLane_AndCostASecondPerBurn()
    {
        using var app = AppHost.Start();
        var host = app.Host;
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("SoundsScene")));
        Open(host, 1);

        // Two tiles of column 3 burned before the clock runs (free); a third popped by the tap that starts it.
        Give(host, 0, 3, new PopitReward(Type.BURNED));
        // Rows 0 and 5 are burned in advance so that the column bomb below finds them already
        // burned and charges nothing for them.
        Give(host, 5, 3, new PopitReward(Type.BURNED));
        TapTile(host, 4, 3);
        host.Step();
        Assert.True(Tile(host, 4, 3).IsPopped());

        // A plain bomb burns only its own tile: its new reward is announced twice, so two seconds.
        Give(host, 2, 0, new PopitReward(Type.BOMB));
        TapTile(host, 2, 0);
        Assert.Equal(Type.BURNED, At(host, 2, 0));
        Assert.False(Tile(host, 2, 0).IsPopped());
        Assert.Equal("-2s", ChargedTime(host));
        Assert.Equal(Type.NONE, At(host, 1, 0));
        Assert.Equal(Type.NONE, At(host, 3, 0));

        // A column bomb burns the three unburned tiles of its column too, the popped one included: 2 + 3 seconds.
        Give(host, 2, 3, new PopitReward(Type.BOMB_VERTICAL));
        TapTile(host, 2, 3);
        Assert.All(new[] { 0, 1, 2, 3, 4, 5 }, row => Assert.Equal(Type.BURNED, At(host, row, 3)));
        // Row 4 was popped by the tap that started the clock; burning it raises it again.
        Assert.False(Tile(host, 4, 3).IsPopped());
        // The label shows one bomb's charge and not a running total: added to the plain bomb's 2
        // seconds it would read -7s. The three single seconds are for rows 1, 3 and 4.
        Assert.Equal("-5s", ChargedTime(host));
        Assert.Equal(Type.NONE, At(host, 2, 2));
        Assert.Equal(Type.NONE, At(host, 2, 4));
        Assert.Equal(2, With(host, () => host.Find(Root + "/2DSpace")!.GetComponent<EnginePopitBombExplodeAnimation>()!.Explosions));

        // A cross bomb burns the two diagonals through it and nothing beside them.
        Give(host, 3, 1, new PopitReward(Type.BOMB_CROSS));
        TapTile(host, 3, 1);
        // Through 3-1 run 2-0, 4-2 and 5-3 one way, and 4-0, 2-2, 1-3 and 0-4 the other. Tiles
        // 2-0, 1-3 and 5-3 were burned earlier, so 4-2, 4-0 and 0-4 are the ones that prove this
        // bomb's reach.
        Assert.All(new[] { (2, 0), (4, 2), (5, 3), (4, 0), (1, 3), (0, 4) }, cell => Assert.Equal(Type.BURNED, At(host, cell.Item1, cell.Item2)));
        Assert.All(new[] { (3, 0), (3, 2), (2, 1), (4, 1), (5, 5) }, cell => Assert.Equal(Type.NONE, At(host, cell.Item1, cell.Item2)));
    }

    [Fact]
    public void OnARoundBoard_ALaneBomb_BurnsAndChargesOnlyTheVisibleTilesOfItsLane()
    {
        using var app = AppHost.Start();
        var host = app.Host;
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("SoundsScene")));
        StartMatch(host, 16, 2, 2);
        // Checks the premise: with a visible corner the board would not be round, and the charge
        // below would be a different number.
        Assert.False(Tile(host, 0, 0).IsVisible);

        // Column 0 of the circle keeps rows 2 and 3; its four hidden tiles are not on the board.
        Give(host, 2, 0, new PopitReward(Type.BOMB_VERTICAL));
        TapTile(host, 2, 0);
        Assert.Equal(Type.BURNED, At(host, 3, 0));
        Assert.All(new[] { 0, 1, 4, 5 }, row => Assert.Equal(Type.NONE, At(host, row, 0)));
        // Two seconds for the bomb's own tile and one for row 3; the hidden rows 0, 1, 4 and 5 add
        // nothing.
        Assert.Equal("-3s", ChargedTime(host));
    }

    [Fact]
    public void ATimedBomb_CountsDownEachSecond_ThenBurnsItsTile_AndATapBeforeBurnsAtOnceAndStopsIt()
    {
        using var app = AppHost.Start();
        var host = app.Host;
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("SoundsScene")));
        StartMatch(host, 1, 5, 5);
        var fuse = Root + "/Board/Tile 1-1/Bubble/Rewards/Bomb/TimedBombContainer";

        Give(host, 1, 1, Timed(Type.BOMB, PopitConstants.BombExplodeTime, 25));
        Assert.True(host.Find(Root + "/Board/Tile 1-1/Bubble/Rewards/Bomb/Timer")!.ActiveSelf);
        Assert.Equal("25", host.ReadText(fuse + "/Seconds"));
        // The extra 0.05 seconds carries the clock past the third tick, so 25 has become 22.
        // Another 22 seconds make 25.05 in all, just past the end of the fuse.
        host.Advance(TimeSpan.FromSeconds(3.05));
        Assert.Equal("22", host.ReadText(fuse + "/Seconds"));
        host.Advance(TimeSpan.FromSeconds(22));
        Assert.Equal(Type.BURNED, At(host, 1, 1));
        Assert.False(host.Find(fuse)!.ActiveSelf);

        Give(host, 2, 2, Timed(Type.BOMB, PopitConstants.BombExplodeTime, 25));
        host.Advance(TimeSpan.FromSeconds(2));
        TapTile(host, 2, 2);
        Assert.Equal(Type.BURNED, At(host, 2, 2));
        // The tap has already burned the tile, so its countdown must have stopped as well, or it
        // would run out later on a burned tile. Single also fails if the tile has no bomb handler
        // or more than one.
        var bomb = With(host, () => Tile(host, 2, 2).Handlers.OfType<BombPopitRewardHandler>().Single());
        Assert.False(bomb.Countdown.IsRunning);
    }

    [Fact]
    public void ABurnRevert_BringsBackOneBurnedTilePerTap_AndWithNothingBurnedBecomesEmpty()
    {
        using var app = AppHost.Start();
        var host = app.Host;
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("SoundsScene")));
        Open(host, 1);

        // With nothing burned, a burn revert turns empty the moment it is shown.
        Give(host, 3, 3, new PopitReward(Type.BURN_REVERT));
        Assert.Equal(Type.NONE, At(host, 3, 3));

        // These two are burned first so that the next burn revert has something to bring back and
        // does not turn empty when shown.
        Give(host, 1, 1, new PopitReward(Type.BURNED));
        Give(host, 1, 2, new PopitReward(Type.BURNED));
        TapTile(host, 5, 5);
        host.Step();
        // Outside the revert mode a tap leaves a burned tile burned; this is the baseline for the
        // same tap after the revert.
        TapTile(host, 1, 1);
        Assert.Equal(Type.BURNED, At(host, 1, 1));

        Give(host, 3, 3, new PopitReward(Type.BURN_REVERT));
        TapTile(host, 3, 3);
        host.Step(2);
        // The glow on a burned tile shows that the mode is on. One tap then both revives and pops
        // 1-1, the glow leaves 1-2, and a tap there changes nothing, so one revert serves one
        // tile.
        Assert.True(host.Find(Root + "/Board/Tile 1-1/Bubble/Rewards/Burned/Image/RevertGlow")!.ActiveInHierarchy);
        TapTile(host, 1, 1);
        Assert.True(Tile(host, 1, 1).IsPopped());
        Assert.NotEqual(Type.BURNED, At(host, 1, 1));
        Assert.False(host.Find(Root + "/Board/Tile 1-2/Bubble/Rewards/Burned/Image/RevertGlow")!.ActiveSelf);
        TapTile(host, 1, 2);
        Assert.Equal(Type.BURNED, At(host, 1, 2));
        Assert.False(Tile(host, 1, 2).IsPopped());

        // Another pop first ends the mode without effect.
        Give(host, 3, 4, new PopitReward(Type.BURN_REVERT));
        TapTile(host, 3, 4);
        host.Step(2);
        TapTile(host, 0, 5);
        TapTile(host, 1, 2);
        Assert.Equal(Type.BURNED, At(host, 1, 2));
    }

    /// <summary>
    /// The count runs through the whole test: 5 from the bag, 2 from a doubled candy makes 7, and 1
    /// after the four seconds are over makes 8. The gift and the vacuum leave it at 8, because
    /// candies placed on tiles or cleared from them are not picked.
    /// </summary>
    [Fact]
    public void CandyRewards_TheBagGivesFive_DoubleCandiesCountTwiceOnlyWhileActive_TheGiftFillsEmptyTiles_TheVacuumClears()
    {
        using var app = AppHost.Start();
        var host = app.Host;
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("SoundsScene")));
        StartMatch(host, 30, 2, 2);

        Give(host, 3, 3, new PopitReward(Type.CANDIES_BAG));
        TapTile(host, 3, 3);
        Assert.Equal(5, Picked(host));

        Give(host, 3, 2, new PopitReward(Type.DOUBLE_CANDIES).WithParameter(PopitConstants.DoubleCandiesTime, 4));
        TapTile(host, 3, 2);
        Assert.True(host.Find(Root + "/Status/" + EnginePopitCandiesCounterWidget.TargetName + "/Multiplier")!.ActiveSelf);
        Give(host, 2, 3, new PopitReward(Type.CANDY));
        TapTile(host, 2, 3);
        Assert.Equal(7, Picked(host));
        host.Advance(TimeSpan.FromSeconds(4.1));
        Assert.False(host.Find(Root + "/Status/" + EnginePopitCandiesCounterWidget.TargetName + "/Multiplier")!.ActiveSelf);
        Give(host, 2, 4, new PopitReward(Type.CANDY));
        TapTile(host, 2, 4);
        Assert.Equal(8, Picked(host));

        // The gift: every raised, empty, visible tile gets a candy; burned, popped and hidden ones do not.
        Give(host, 4, 4, new PopitReward(Type.BURNED));
        Give(host, 1, 1, new PopitReward(Type.CANDIES_GIFT));
        var tiles = Tiles(host);
        // Both lists are fixed with ToList before the tap; left lazy, they would be filtered by
        // the state after the gift. The gift's own tile falls into the second list, since it holds
        // a reward, and is left out by name below.
        var empty = tiles.Where(t => t.IsVisible && !t.IsPopped() && t.GetCurrentRewardType() == Type.NONE).ToList();
        var others = tiles.Where(t => t.IsVisible && !empty.Contains(t)).Select(t => (t, t.GetCurrentRewardType())).ToList();
        TapTile(host, 1, 1);
        // Assert.All passes on an empty list, so this makes sure there were tiles to fill.
        Assert.True(empty.Count > 10);
        Assert.All(empty, t => Assert.Equal(Type.CANDY, t.GetCurrentRewardType()));
        Assert.All(others.Where(o => o.t.SceneObject.Name != "Tile 1-1"), o => Assert.Equal(o.Item2, o.t.GetCurrentRewardType()));
        Assert.All(tiles.Where(t => !t.IsVisible), t => Assert.Equal(Type.NONE, t.GetCurrentRewardType()));
        Assert.Equal(Type.BURNED, At(host, 4, 4));

        // The vacuum: every reward but the burned ones goes.
        Give(host, 1, 2, new PopitReward(Type.VACUUM));
        TapTile(host, 1, 2);
        // Everything but the burned 4-4 must be empty, including the vacuum's own tile and the
        // candies the gift has just placed.
        Assert.All(tiles.Where(t => t.GetCurrentRewardType() != Type.NONE), t => Assert.Equal("Tile 4-4", t.SceneObject.Name));
        Assert.Equal(Type.BURNED, At(host, 4, 4));
        Assert.Equal(8, Picked(host));
    }

    [Fact]
    public void ExplodingCandies_ReleaseThreeLooseCandies_CatchableAfterOneSecond_AndTheEndTakesThemAndFreezesFuses()
    {
        using var app = AppHost.Start();
        var host = app.Host;
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("SoundsScene")));
        StartMatch(host, 30, 2, 2);
        // Read again after each step: its list of candies and the count in its physics have to
        // grow and shrink together.
        var candies = LooseCandies(host);

        Give(host, 3, 3, new PopitReward(Type.EXPLODING_CANDIES));
        TapTile(host, 3, 3);
        Assert.Equal(Type.NONE, At(host, 3, 3));
        Assert.False(Tile(host, 3, 3).IsPopped());
        Assert.Equal(3, candies.Candies.Count);
        Assert.Equal(3, candies.Physics.CandyCount);

        // Within its first second a tap on a candy does nothing.
        host.Step(6);
        var first = candies.Candies[0];
        host.Tap(first.SceneObject);
        Assert.Equal(3, candies.Candies.Count);
        Assert.Equal(0, Picked(host));

        // Later it counts one candy and goes.
        host.Advance(TimeSpan.FromSeconds(0.9));
        // The steps before and the 0.9 seconds take the candies past their first second; all three
        // must still lie between Y 0 and 860 by then.
        Assert.All(candies.Candies, candy => Assert.InRange(candy.Transform.WorldPosition.Y, 0, 960 - 100));
        host.Tap(candies.Candies[0].SceneObject);
        Assert.Equal(1, Picked(host));
        Assert.Equal(2, candies.Candies.Count);
        Assert.Equal(2, candies.Physics.CandyCount);

        // Untouched, a timed reward bursts by itself after its time.
        Give(host, 4, 4, Timed(Type.EXPLODING_CANDIES, PopitConstants.CandiesExplodeTime, 3));
        host.Advance(TimeSpan.FromSeconds(3.05));
        Assert.Equal(Type.NONE, At(host, 4, 4));
        // Two older candies may still be there, so the burst is counted by age: it happened about
        // 0.05 seconds ago, and only its candies are younger than 0.1.
        Assert.Equal(3, candies.Candies.Count(candy => candy.Elapsed < 0.1f));

        // The end of the match: loose candies go, and a fuse stops where it stood.
        Give(host, 1, 1, Timed(Type.BOMB, PopitConstants.BombExplodeTime, 10));
        host.Advance(TimeSpan.FromSeconds(1.2));
        // Kept by reference before the end empties the list. After 1.2 more seconds this candy is
        // past the second in which taps are ignored, so its age cannot be why the late Catch adds
        // nothing.
        var caught = candies.Candies[^1];
        With(host, () =>
        {
            // Publishing the event ends the match at once, without playing out its clock.
            PopitGameplayProvider.ProvideMessageBroker().Publish(new PopitTimeFinishedEvent());
            return 0;
        });
        Assert.Empty(candies.Candies);
        Assert.Equal(0, candies.Physics.CandyCount);
        With(host, () =>
        {
            caught.Catch();
            return 0;
        });
        Assert.Equal(1, Picked(host));
        var fuse = Root + "/Board/Tile 1-1/Bubble/Rewards/Bomb/TimedBombContainer/Seconds";
        var shown = host.ReadText(fuse);
        // Twelve seconds outlast the ten-second fuse, so an unchanged label and a bomb that has
        // not burned prove that the countdown stopped.
        host.Advance(TimeSpan.FromSeconds(12));
        Assert.Equal(shown, host.ReadText(fuse));
        Assert.Equal(Type.BOMB, At(host, 1, 1));
    }
}
