using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Scenes;
using Soundboard.App.PopitMatch.Views;
using Soundboard.App.Tests.Navigation;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Tests.PopitMatch.Views;

public sealed class PopitTileHandlersTests
{
    [Fact]
    public void EveryTile_HandlesTheBasicRewards_InItsOrder_WithTheTablesPictures()
    {
        using var run = NavigationRun.Start();
        var layer = new SceneObject("Rewards");
        var handlers = PopitTileHandlers.InOrder.Select(entry => entry(layer, 50)).ToList();

        Assert.IsType<BombPopitRewardHandler>(handlers[0]);
        PopitRewardType[] handled =
        [
            PopitRewardType.BOMB, PopitRewardType.CANDY, PopitRewardType.LOCK, PopitRewardType.LINE_VERTICAL,
            PopitRewardType.LINE_HORIZONTAL, PopitRewardType.EXTRA_TIME, PopitRewardType.BURNED,
        ];
        Assert.Equal(handled.Order(), PopitTileHandlers.HandledTypes(handlers).Order());
        Assert.All(handled, type => Assert.Single(handlers, handler => handler.Applies(type)));
        Assert.All(handled, type => Assert.True(PopitRewardItems.Default.GetRewardItem(type).HasValue()));
        Assert.False(PopitRewardItems.Default.GetAudioClip(PopitRewardType.BURNED).HasValue());
        Assert.True(PopitRewardItems.Default.BlocksInteraction(PopitRewardType.LOCK));
    }
}
