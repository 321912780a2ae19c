using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.Core.Catalogs;
using Soundboard.Engine.Platform;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>The last reward catalog received, under "all_rewards"; the default repository answers while there is none.</summary>
public sealed class PrefsRewardsRepository(RewardsRepository defaultRepository, PreferencesStore preferences)
    : PrefsCatalogRepository<RewardItem>(JsonRewardItemsMapper.Format, Key, defaultRepository.GetRewards, () => preferences), MutableRewardsRepository
{
    public const string Key = "all_rewards";

    public IObservable<IReadOnlyList<RewardItem>> GetRewards() => Get();

    public void UpdateRewards(IReadOnlyList<RewardItem> rewardItems) => Update(rewardItems);
}
