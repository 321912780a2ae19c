using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.Core.Catalogs;
using Soundboard.Engine.Platform;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>The reward catalog packaged with the app; read and parsed again on every subscription.</summary>
public sealed class LocalJsonRewardsRepository(PackagedResources resources)
    : LocalJsonCatalogRepository<RewardItem>(JsonRewardItemsMapper.Format, ResourceName, () => resources), RewardsRepository
{
    public const string ResourceName = "rewards-catalog";

    public IObservable<IReadOnlyList<RewardItem>> GetRewards() => Get();
}
