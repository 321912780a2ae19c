using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>
/// A bomb: tapped, it burns its own tile and announces the explosion at the tile's position, for lane bombs to
/// burn their lanes. The plain bomb is built here; the lane, cross and timed bombs join through <see cref="Applies"/>.
/// </summary>
public sealed class BombPopitRewardHandler : BasePopitRewardHandler
{
    /// <summary>The object a copy of the bomb flies to when tapped; none when empty.</summary>
    public string? TravelToTransformWithName { get; set; }

    public override bool Applies(PopitRewardType type) => type == PopitRewardType.BOMB;

    public override RewardHandledResult CanHandle(PopitReward reward)
    {
        if (!Applies(reward.RewardType))
        {
            return RewardHandledResult.NotHandled();
        }

        HideImage();
        ShowHandledFeedback();
        TravelImageTo(TravelToTransformWithName);
        var type = reward.RewardType;
        var position = Tile?.GetPosition() ?? Transform.WorldPosition;
        return RewardHandledResult.Handled(() => Services.MessageBroker.Publish(new PopitBombExplodeNeighbourCheckEvent(type, position)))
            .WithReward(new PopitReward(PopitRewardType.BURNED));
    }
}
