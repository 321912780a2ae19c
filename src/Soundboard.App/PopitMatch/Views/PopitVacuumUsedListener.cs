using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>A vacuum taken clears this tile's reward, whatever it is, unless the tile is burned; a popped tile comes up empty.</summary>
public sealed class PopitVacuumUsedListener : PopitRewardUsedListener
{
    protected override PopitRewardType UsedReward => PopitRewardType.VACUUM;

    protected override bool Qualifies(PopitTileButton tile) => tile.GetCurrentRewardType() != PopitRewardType.BURNED;

    protected override PopitReward NewReward() => new(PopitRewardType.NONE);
}
