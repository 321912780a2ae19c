using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>A gift taken fills every empty, raised tile with a candy.</summary>
public sealed class PopitCandiesGiftUsedListener : PopitCandyFillListener
{
    protected override PopitRewardType UsedReward => PopitRewardType.CANDIES_GIFT;
}
