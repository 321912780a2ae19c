namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>The rewards whose purchase the user has attempted: no longer shown as new.</summary>
public interface RewardsSeenRepository
{
    bool WasRewardSeen(string rewardId);

    void MarkAsSeen(string rewardId);
}
