using System.Reactive.Concurrency;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.Core;
using Soundboard.App.Core.Catalogs;
using Soundboard.App.Platform.Http;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>The server's reward catalog. A failed refresh is logged but not shown: it is not worth telling the child about.</summary>
/// <param name="background">Where a downloaded catalog is parsed and cut to its bounds; on the caller's thread when null.</param>
public sealed class HttpRewardsRepository(BaseUrlProvider baseUrlProvider, HttpGateway httpGateway, IScheduler scheduler, BackgroundWork? background = null)
    : HttpCatalogRepository<RewardItem>(JsonRewardItemsMapper.Format, () => baseUrlProvider.GetBaseUrl() + ConfigUrl, httpGateway.GetText, scheduler, background: background), RewardsRepository
{
    public const string ConfigUrl = "/rewards-catalog-v2.json";

    public IObservable<IReadOnlyList<RewardItem>> GetRewards() => Get();
}
