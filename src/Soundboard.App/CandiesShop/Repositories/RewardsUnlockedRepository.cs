namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>The rewards the user has bought.</summary>
public interface RewardsUnlockedRepository
{
    bool WasUnlocked(string rewardId);

    void SetAsUnlocked(string rewardId);
}
