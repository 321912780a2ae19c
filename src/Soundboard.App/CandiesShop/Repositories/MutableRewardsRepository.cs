/*
 * Extends the readable reward source with replacing the whole list.
 */
using Soundboard.App.CandiesShop.Domain;

namespace Soundboard.App.CandiesShop.Repositories;

public interface MutableRewardsRepository : RewardsRepository
{
    void UpdateRewards(IReadOnlyList<RewardItem> rewardItems);
}
