using System.Reactive.Concurrency;
using System.Reactive.Linq;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.Core;
using Soundboard.App.Platform.Http;
using Soundboard.App.SoundButtons.Repositories;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>
/// The server's catalog: two attempts of 5 seconds each; any failure ends the stream without a value,
/// silently (a missing refresh is not worth telling the child about).
/// </summary>
public sealed class HttpRewardsRepository : RewardsRepository
{
    public const string ConfigUrl = "/rewards-catalog-v2.json";

    public static readonly TimeSpan AttemptTimeout = TimeSpan.FromSeconds(5);

    private const int Attempts = 2;

    private readonly BaseUrlProvider baseUrlProvider;
    private readonly HttpGateway httpGateway;
    private readonly IScheduler scheduler;

    public HttpRewardsRepository(BaseUrlProvider baseUrlProvider, HttpGateway httpGateway, IScheduler scheduler)
    {
        this.baseUrlProvider = baseUrlProvider;
        this.httpGateway = httpGateway;
        this.scheduler = scheduler;
    }

    public IObservable<IReadOnlyList<RewardItem>> GetRewards() =>
        Observable.Defer(() =>
            {
                var url = baseUrlProvider.GetBaseUrl() + ConfigUrl;
                return Observable.Defer(() => httpGateway.GetText(url).Timeout(AttemptTimeout, scheduler)).Retry(Attempts);
            })
            .Select(body => (IReadOnlyList<RewardItem>)JsonRewardItemsMapper.Parse(body))
            .Take(1)
            .Catch(Observable.Empty<IReadOnlyList<RewardItem>>());
}
