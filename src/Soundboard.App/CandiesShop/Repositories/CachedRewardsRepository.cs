using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.Core.Catalogs;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>Memory in front of the stored reward catalog, falling back to the packaged one.</summary>
public sealed class CachedRewardsRepository(MutableRewardsRepository persistedRepository, RewardsRepository defaultRepository)
    : CachedCatalogRepository<RewardItem>(JsonRewardItemsMapper.Format, persistedRepository.GetRewards, persistedRepository.UpdateRewards, defaultRepository.GetRewards),
        MutableRewardsRepository
{
    public IObservable<IReadOnlyList<RewardItem>> GetRewards() => Get();

    public void UpdateRewards(IReadOnlyList<RewardItem> rewardItems) => Update(rewardItems);
}
