using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitMatch.Domain;

/// <summary>What the board carries right now.</summary>
public interface PopitCurrentRewardsService
{
    /// <summary>A new list, one entry per visible tile: its reward, or absent.</summary>
    List<Maybe<PopitReward>> GetRewards();

    /// <summary>How many visible tiles carry a reward of <paramref name="rewardType"/>.</summary>
    int GetRewardAmount(PopitRewardType rewardType);
}
