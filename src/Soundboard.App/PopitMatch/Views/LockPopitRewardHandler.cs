using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>A locked tile cannot be popped until a key clears its lane; a tap only rattles the lock.</summary>
public sealed class LockPopitRewardHandler : BasePopitRewardHandler
{
    public override bool Applies(PopitRewardType type) => type == PopitRewardType.LOCK;

    public override RewardHandledResult CanHandle(PopitReward reward)
    {
        if (!Applies(reward.RewardType))
        {
            return RewardHandledResult.NotHandled();
        }

        ShowHandledFeedback();
        return RewardHandledResult.Handled();
    }
}
