using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>
/// Rewards whose effect lies in whoever hears the reward pop (candies in the counter, extra time in the timer,
/// keys in the key unlocker): a tap uses them up and the tile pops.
/// </summary>
public sealed class BasicPopitRewardHandler : BasePopitRewardHandler
{
    public List<PopitRewardType> PopitRewardType { get; } = [];

    /// <summary>The object the picture flies to when taken (the candy counter); none when empty.</summary>
    public string? TravelToTransformWithName { get; set; }

    public override bool Applies(PopitRewardType type) => PopitRewardType.Contains(type);

    public override RewardHandledResult CanHandle(PopitReward reward)
    {
        if (!Applies(reward.RewardType))
        {
            return RewardHandledResult.NotHandled();
        }

        TravelImageTo(TravelToTransformWithName);
        HideImage();
        ShowHandledFeedback();
        return RewardHandledResult.Handled().WithConsumedStatus();
    }
}
