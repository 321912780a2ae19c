using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>
/// Brings one burned tile back: taken, it pops, and the next tap on a burned tile revives it. It never waits on a
/// board with nothing burned: the moment no visible tile is burned, it becomes an empty tile.
/// </summary>
public sealed class BurnRevertPopitRewardHandler : BasePopitRewardHandler
{
    private PopitRewardServices? rewardServices;

    private PopitRewardServices RewardServices => rewardServices ??= PopitRewardsProvider.ProvideRewardServices();

    public override bool Applies(PopitRewardType type) => type == PopitRewardType.BURN_REVERT;

    public override RewardHandledResult CanHandle(PopitReward reward)
    {
        if (!Applies(reward.RewardType))
        {
            return RewardHandledResult.NotHandled();
        }

        ShowHandledFeedback();
        return RewardHandledResult.Handled().WithConsumedStatus();
    }

    protected override void Awake() =>
        Services.MessageBroker.Receive<PopitRewardUpdatedEvent>().Subscribe(_ => CheckStillUseful()).AddTo(this);

    private void CheckStillUseful()
    {
        if (Tile is { } tile
            && tile.GetCurrentRewardType() == PopitRewardType.BURN_REVERT
            && RewardServices.CurrentRewards.GetRewardAmount(PopitRewardType.BURNED) == 0)
        {
            tile.UpdateReward(new PopitReward(PopitRewardType.NONE));
        }
    }
}
