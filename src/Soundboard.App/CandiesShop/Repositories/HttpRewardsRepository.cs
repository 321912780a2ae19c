using System.Reactive.Concurrency;
using System.Reactive.Linq;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.Platform.Http;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.Engine.Runtime;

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
    private readonly BackgroundWork? background;

    /// <param name="background">Where a downloaded catalog is parsed and cut to its bounds; on the caller's thread when null.</param>
    public HttpRewardsRepository(BaseUrlProvider baseUrlProvider, HttpGateway httpGateway, IScheduler scheduler, BackgroundWork? background = null)
    {
        this.background = background;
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
            .SelectMany(Parse)
            .Take(1)
            .Catch(Observable.Empty<IReadOnlyList<RewardItem>>());

    private IObservable<IReadOnlyList<RewardItem>> Parse(string body)
    {
        IReadOnlyList<RewardItem> Read() => JsonRewardItemsMapper.Parse(body);
        return background is null ? Observable.Defer(() => Observable.Return(Read())) : background.StartCompute(Read);
    }
}
