namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>The rewards claimed at least once.</summary>
public interface FirstClaimRepository
{
    bool RewardWasClaimed(string id);

    void MarkAsClaimed(string id);
}
