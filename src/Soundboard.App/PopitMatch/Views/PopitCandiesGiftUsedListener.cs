using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>A gift taken fills this tile with a candy when it stands empty and raised.</summary>
public sealed class PopitCandiesGiftUsedListener : PopitRewardUsedListener
{
    protected override PopitRewardType UsedReward => PopitRewardType.CANDIES_GIFT;

    protected override bool Qualifies(PopitTileButton tile) => tile.GetCurrentRewardType() == PopitRewardType.NONE && !tile.IsPopped();

    protected override PopitReward NewReward() => new(PopitRewardType.CANDY, 0);
}
