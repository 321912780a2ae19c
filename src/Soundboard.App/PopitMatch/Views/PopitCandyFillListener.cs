using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>A reward taken elsewhere fills this tile with a candy that stays, when the tile stands empty and raised.</summary>
public abstract class PopitCandyFillListener : PopitRewardUsedListener
{
    protected override bool Qualifies(PopitTileButton tile) => tile.GetCurrentRewardType() == PopitRewardType.NONE && !tile.IsPopped();

    protected override PopitReward NewReward() => new(PopitRewardType.CANDY, 0);
}
