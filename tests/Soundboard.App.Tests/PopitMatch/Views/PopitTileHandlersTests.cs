/*
 * Checks the table of factories from which a tile's reward handlers are built, and what a handler
 * does when its picture has no target to fly to. Each entry of PopitTileHandlers.InOrder is a
 * function that makes one handler on a given layer. Both tests start a NavigationRun before
 * building handlers, and the second reads its log.
 */
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Scenes;
using Soundboard.App.PopitMatch.Views;
using Soundboard.App.Tests.Navigation;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Tests.PopitMatch.Views;

public sealed class PopitTileHandlersTests
{
    [Fact]
    public void EveryTile_HandlesEveryReward_InItsOrder_WithTheTablesPictures()
    {
        using var run = NavigationRun.Start();
        var layer = new SceneObject("Rewards");
        var handlers = PopitTileHandlers.InOrder.Select(entry => entry(layer, 50)).ToList();

        // The position in the table is part of what is tested: the bomb handler has to stay first.
        Assert.IsType<BombPopitRewardHandler>(handlers[0]);
        // Every reward the rules can deliver reaches the board with exactly one handler; an empty tile has none.
        var handled = Enum.GetValues<PopitRewardType>().Where(type => type != PopitRewardType.NONE).ToArray();
        // Both sides are sorted, so only the set of types counts here, not the order of handlers.
        Assert.Equal(handled.Order(), PopitTileHandlers.HandledTypes(handlers).Order());
        Assert.All(handled, type => Assert.Single(handlers, handler => handler.Applies(type)));
        Assert.All(handled, type => Assert.True(PopitRewardItems.Default.GetRewardItem(type).HasValue()));
        // A burned tile has no sound, so code that asks for a clip must cope with an empty result.
        Assert.False(PopitRewardItems.Default.GetAudioClip(PopitRewardType.BURNED).HasValue());
        Assert.True(PopitRewardItems.Default.BlocksInteraction(PopitRewardType.LOCK));
    }

    [Fact]
    public void ARewardWhosePictureHasNowhereToFly_IsStillTaken_AndTheMissingTargetIsLogged()
    {
        using var run = NavigationRun.Start();
        var layer = new SceneObject("Rewards");
        var candy = PopitTileHandlers.InOrder.Select(entry => entry(layer, 50)).OfType<BasicPopitRewardHandler>().First(h => h.Applies(PopitRewardType.CANDY));
        // Set before the tap, to a name that nothing in this test's layer carries.
        candy.TravelToTransformWithName = "Nowhere";

        var result = candy.CanHandle(new PopitReward(PopitRewardType.CANDY));

        Assert.True(result.WasHandled && result.RewardConsumed);
        // Looks only for the level and the quoted name, so the rest of the warning can be reworded
        // freely.
        Assert.Contains(run.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'Nowhere'", StringComparison.Ordinal));
    }
}
