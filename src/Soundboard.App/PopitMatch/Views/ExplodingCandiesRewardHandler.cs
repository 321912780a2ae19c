using System.Numerics;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>
/// Candies about to burst: tapped, or when their fuse runs out, they burst into loose candies that fly over the
/// board, and the tile stands empty.
/// </summary>
public sealed class ExplodingCandiesRewardHandler : BasePopitRewardHandler
{
    private PopitRewardServices? rewardServices;
    private PopitRewardCountdown? countdown;

    /// <summary>The countdown's bar and seconds, shown while the reward is timed.</summary>
    public PopitFuse? Fuse { get; set; }

    public PopitRewardCountdown Countdown => countdown ??= new PopitRewardCountdown(RewardServices.Scheduler, RewardServices.MatchState);

    private PopitRewardServices RewardServices => rewardServices ??= PopitRewardsProvider.ProvideRewardServices();

    public override bool Applies(PopitRewardType type) => type == PopitRewardType.EXPLODING_CANDIES;

    public override RewardHandledResult CanHandle(PopitReward reward)
    {
        if (!Applies(reward.RewardType))
        {
            return RewardHandledResult.NotHandled();
        }

        Reset();
        ShowHandledFeedback();
        return RewardHandledResult.Handled().WithReward(new PopitReward(PopitRewardType.NONE));
    }

    public override void Show(PopitReward popitReward)
    {
        var timed = popitReward.GetFloatParameter(PopitConstants.CandiesExplodeTime, 0);
        if (timed.HasValue())
        {
            Countdown.Start(timed.Value, () => Fuse?.Show(Countdown), BurstByItself);
        }

        Fuse?.SetVisible(timed.HasValue());
        base.Show(popitReward);
    }

    public override void Reset()
    {
        countdown?.Stop();
        Fuse?.SetVisible(false);
        base.Reset();
    }

    /// <summary>The burst's sound, then the loose candies from the tile's centre.</summary>
    public override void ShowHandledFeedback()
    {
        base.ShowHandledFeedback();
        RewardServices.LooseCandies.Release(Tile?.GetPosition() ?? Transform.WorldPosition);
    }

    private void BurstByItself()
    {
        Reset();
        Tile?.UpdateReward(new PopitReward(PopitRewardType.NONE));
        ShowHandledFeedback();
    }
}
