using System.Numerics;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.PopitMatch.Scenes;

/// <summary>
/// The handlers every tile carries, in the order a tile asks them: the first that applies to a reward draws it
/// and takes the tap. A new reward gets its handler by adding one entry here; the tiles need nothing else.
/// </summary>
public static class PopitTileHandlers
{
    /// <summary>Builds one handler, with its picture, on a tile's reward layer.</summary>
    public delegate BasePopitRewardHandler Entry(SceneObject rewardLayer, float iconSize);

    public static readonly IReadOnlyList<Entry> InOrder =
    [
        (layer, size) => PopitRewardsScene.Bomb(layer, size),
        (layer, size) => PopitRewardsScene.WithRevertGlow(Handler(new BurnedPopitRewardHandler(), layer, "Burned", PopitRewardType.BURNED, size * 1.25f), size * 1.25f),
        (layer, size) => Handler(new LockPopitRewardHandler(), layer, "Lock", PopitRewardType.LOCK, size),
        (layer, size) => Basic(layer, "Candy", size, EnginePopitCandiesCounterWidget.TargetName, PopitRewardType.CANDY),
        (layer, size) => Basic(layer, "KeyVertical", size, null, PopitRewardType.LINE_VERTICAL),
        (layer, size) => Rotated(Basic(layer, "KeyHorizontal", size, null, PopitRewardType.LINE_HORIZONTAL), 90),
        (layer, size) => Basic(layer, "ExtraTime", size, PopitGameplayScene.TimerName, PopitRewardType.EXTRA_TIME),
        (layer, size) => Handler(new BurnRevertPopitRewardHandler(), layer, "BurnRevert", PopitRewardType.BURN_REVERT, size),
        (layer, size) => PopitRewardsScene.ExplodingCandies(layer, size),
        (layer, size) => Basic(layer, "CandiesBag", size, EnginePopitCandiesCounterWidget.TargetName, PopitRewardType.CANDIES_BAG),
        (layer, size) => Basic(layer, "DoubleCandies", size, EnginePopitCandiesCounterWidget.TargetName, PopitRewardType.DOUBLE_CANDIES),
        (layer, size) => Basic(layer, "CandiesGift", size, null, PopitRewardType.CANDIES_GIFT),
        (layer, size) => Basic(layer, "Vacuum", size, null, PopitRewardType.VACUUM),
    ];

    /// <summary>The reward types some handler of the list applies to.</summary>
    public static IReadOnlySet<PopitRewardType> HandledTypes(IEnumerable<BasePopitRewardHandler> handlers) =>
        Enum.GetValues<PopitRewardType>().Where(type => handlers.Any(handler => handler.Applies(type))).ToHashSet();

    private static BasicPopitRewardHandler Basic(SceneObject layer, string name, float size, string? travelTo, PopitRewardType type)
    {
        var handler = new BasicPopitRewardHandler { TravelToTransformWithName = travelTo };
        handler.PopitRewardType.Add(type);
        return Handler(handler, layer, name, type, size);
    }

    // The picture and the sound come from the rewards' presentation table.
    private static T Handler<T>(T handler, SceneObject layer, string name, PopitRewardType type, float size)
        where T : BasePopitRewardHandler
    {
        var item = PopitRewardItems.Default.GetRewardItem(type).Value;
        var node = Ui.Node(layer, name);
        node.AddComponent(handler);
        handler.Image = Ui.Icon(node, "Image", item.RewardTransform, new Vector2(size));
        handler.Image.SceneObject.SetActive(false);
        handler.ConsumedAudioClip = item.RewardClip;
        return handler;
    }

    private static BasicPopitRewardHandler Rotated(BasicPopitRewardHandler handler, float degrees)
    {
        if (handler.Image is { } image)
        {
            image.Transform.Rotation = degrees;
        }

        return handler;
    }
}
