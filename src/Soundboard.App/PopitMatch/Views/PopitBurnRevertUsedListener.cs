using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>A burn revert taken also fills every empty, raised tile with a candy.</summary>
public sealed class PopitBurnRevertUsedListener : PopitCandyFillListener
{
    protected override PopitRewardType UsedReward => PopitRewardType.BURN_REVERT;
}
