using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>A burn revert taken also fills this tile with a candy when it stands empty and raised.</summary>
public sealed class PopitBurnRevertUsedListener : PopitRewardUsedListener
{
    protected override PopitRewardType UsedReward => PopitRewardType.BURN_REVERT;

    protected override bool Qualifies(PopitTileButton tile) => tile.GetCurrentRewardType() == PopitRewardType.NONE && !tile.IsPopped();

    protected override PopitReward NewReward() => new(PopitRewardType.CANDY, 0);
}
