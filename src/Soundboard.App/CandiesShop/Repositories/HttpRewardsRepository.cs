using System.Reactive.Concurrency;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.Core;
using Soundboard.App.Core.Catalogs;
using Soundboard.App.Platform.Http;
using Soundboard.App.SoundButtons.Repositories;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>The server's reward catalog. A failed refresh is logged but not shown: it is not worth telling the child about.</summary>
/// <param name="httpGateway">Where the catalog is downloaded and parsed, off the main thread.</param>
public sealed class HttpRewardsRepository(BaseUrlProvider baseUrlProvider, HttpGateway httpGateway, IScheduler scheduler)
    : HttpCatalogRepository<RewardItem>(JsonRewardItemsMapper.Format, () => baseUrlProvider.GetBaseUrl() + ConfigUrl, (url, read) => httpGateway.GetText(url, read), scheduler), RewardsRepository
{
    public const string ConfigUrl = "/rewards-catalog-v2.json";

    public IObservable<IReadOnlyList<RewardItem>> GetRewards() => Get();
}
