/*
 * Wires the candy and shop services together: each Provide method asks AppScope for the instance
 * under its key and passes a factory that takes its dependencies from other providers. Stores over
 * preferences, packaged resources and HTTP sit at the bottom, the shop service joins several of
 * them, and actions such as purchase and claim sit above. The For overloads hand these shared
 * services to presenters. The graph must stay free of cycles, because factories call straight into
 * the next Provide method. EngineRuntime.Current is read only when a factory or For runs, so the
 * runtime must exist by then.
 */
using Soundboard.App.CandiesShop.Actions;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.CandiesShop.Presentation;
using Soundboard.App.CandiesShop.Repositories;
using Soundboard.App.Core;
using Soundboard.App.Navigation;
using Soundboard.App.Platform.Http;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.CandiesShop;

/// <summary>
/// Builds the services of the candies and the shop once per run, and a new presenter for every view
/// that asks.
/// </summary>
public static class RewardsProvider
{
    /// <summary>
    /// Each key carries the type its Provide method returns. Where that is an interface, as with
    /// CandiesRepository, callers stay unaware of the preferences class behind it.
    /// </summary>
    private static readonly ScopeKey<AccreditRewardAmount> AccreditRewardAmountKey = new("rewards.accreditRewardAmount");
    private static readonly ScopeKey<AccreditSoundRewardAmount> AccreditSoundRewardAmountKey = new("rewards.accreditSoundRewardAmount");
    private static readonly ScopeKey<CachedRewardsRepository> CachedRewardsRepositoryKey = new("rewards.cachedRewardsRepository");
    private static readonly ScopeKey<CandiesCooldownRepository> CandiesCooldownRepositoryKey = new("rewards.candiesCooldownRepository");
    private static readonly ScopeKey<CandiesCooldownService> CandiesCooldownServiceKey = new("rewards.candiesCooldownService");
    private static readonly ScopeKey<CandiesRepository> CandiesRepositoryKey = new("rewards.candiesRepository");
    private static readonly ScopeKey<ClaimShopItem> ClaimShopItemKey = new("rewards.claimShopItem");
    private static readonly ScopeKey<FirstClaimRepository> FirstClaimRepositoryKey = new("rewards.firstClaimRepository");
    private static readonly ScopeKey<GetCandiesStock> GetCandiesStockKey = new("rewards.getCandiesStock");
    private static readonly ScopeKey<GetRewardInfo> GetRewardInfoKey = new("rewards.getRewardInfo");
    private static readonly ScopeKey<GetRewards> GetRewardsKey = new("rewards.getRewards");
    private static readonly ScopeKey<HttpRewardsRepository> HttpRewardsRepositoryKey = new("rewards.httpRewardsRepository");
    private static readonly ScopeKey<LocalJsonRewardsRepository> LocalJsonRewardsRepositoryKey = new("rewards.localJsonRewardsRepository");
    private static readonly ScopeKey<PrefsRewardsRepository> PrefsRewardsRepositoryKey = new("rewards.prefsRewardsRepository");
    private static readonly ScopeKey<PurchaseShopItem> PurchaseShopItemKey = new("rewards.purchaseShopItem");
    private static readonly ScopeKey<RewardsSeenRepository> RewardsSeenRepositoryKey = new("rewards.rewardsSeenRepository");
    private static readonly ScopeKey<RewardsUnlockedRepository> RewardsUnlockedRepositoryKey = new("rewards.rewardsUnlockedRepository");
    private static readonly ScopeKey<ShopService> ShopServiceKey = new("rewards.shopService");
    private static readonly ScopeKey<SoundHasRewardAvailable> SoundHasRewardKey = new("rewards.soundHasReward");

    /// <summary>
    /// Crediting, purchasing and reading the stock all receive this one repository, so a change
    /// made by one is what the others read next.
    /// </summary>
    public static CandiesRepository ProvideCandiesRepository() =>
        AppScope.Single<CandiesRepository>(CandiesRepositoryKey, () => new PrefsCandiesRepository(EngineRuntime.Current.Preferences));

    /// <summary>
    /// The preferences store is created inside the wrapper and handed to nobody else, so cooldowns
    /// asked for through this provider pass the in-memory layer. Code that opened the stored key by
    /// itself would go round that layer.
    /// </summary>
    public static CandiesCooldownRepository ProvideCandiesCooldownRepository() =>
        AppScope.Single<CandiesCooldownRepository>(CandiesCooldownRepositoryKey, () =>
            new InMemoryCandiesCooldownRepository(new PrefsCandiesCooldownRepository(EngineRuntime.Current.Preferences)));

    /// <summary>
    /// One service, with one clock, answers both whether a sound has a reward and the crediting of
    /// that reward, so the candy mark and the payout judge by the same cooldowns.
    /// </summary>
    public static CandiesCooldownService ProvideCandiesCooldownService() =>
        AppScope.Single(CandiesCooldownServiceKey, () =>
            new CandiesCooldownService(ProvideCandiesCooldownRepository(), SharedServicesProvider.ProvideClock()));

    public static SoundHasRewardAvailable ProvideSoundHasReward() =>
        AppScope.Single(SoundHasRewardKey, () => new SoundHasRewardAvailable(ProvideCandiesCooldownService()));

    /// <summary>
    /// Takes the cooldown service and the engine's random source, which the plain
    /// AccreditRewardAmount does without; it gets an event logger but no message broker.
    /// </summary>
    public static AccreditSoundRewardAmount ProvideAccreditSoundRewardAmount() =>
        AppScope.Single(AccreditSoundRewardAmountKey, () => new AccreditSoundRewardAmount(
            ProvideCandiesRepository(),
            SharedServicesProvider.ProvideEventLogger(),
            ProvideCandiesCooldownService(),
            EngineRuntime.Current.Random));

    /// <summary>
    /// For amounts not tied to a sound: no cooldown is involved, and the message broker is passed
    /// in beside the stock.
    /// </summary>
    public static AccreditRewardAmount ProvideAccreditRewardAmount() =>
        AppScope.Single(AccreditRewardAmountKey, () =>
            new AccreditRewardAmount(ProvideCandiesRepository(), SharedServicesProvider.ProvideMessageBroker()));

    public static GetCandiesStock ProvideGetCandiesStock() =>
        AppScope.Single(GetCandiesStockKey, () => new GetCandiesStock(ProvideCandiesRepository()));

    /// <summary>
    /// Serves twice: as the fallback inside the preferences repository and as the second source of
    /// the cached one.
    /// </summary>
    public static LocalJsonRewardsRepository ProvideLocalJsonRewardsRepository() =>
        AppScope.Single(LocalJsonRewardsRepositoryKey, () => new LocalJsonRewardsRepository(EngineRuntime.Current.Resources));

    /// <summary>
    /// With nothing stored yet, reads fall through to the packaged catalog, so a first run without
    /// a network still has rewards to list.
    /// </summary>
    public static PrefsRewardsRepository ProvidePrefsRewardsRepository() =>
        AppScope.Single(PrefsRewardsRepositoryKey, () =>
            new PrefsRewardsRepository(ProvideLocalJsonRewardsRepository(), EngineRuntime.Current.Preferences));

    /// <summary>
    /// Reads are layered: this cache stands over the preferences catalog, which itself falls back
    /// to the packaged one. The packaged catalog is also passed directly, as a source that does not
    /// depend on what was stored.
    /// </summary>
    public static CachedRewardsRepository ProvideCachedRewardsRepository() =>
        AppScope.Single(CachedRewardsRepositoryKey, () =>
            new CachedRewardsRepository(ProvidePrefsRewardsRepository(), ProvideLocalJsonRewardsRepository()));

    /// <summary>
    /// The remote catalog source; it is kept apart from the cached chain, and only the shop service
    /// combines the two.
    /// </summary>
    public static HttpRewardsRepository ProvideHttpRewardsRepository() =>
        AppScope.Single(HttpRewardsRepositoryKey, () => new HttpRewardsRepository(
            SharedServicesProvider.ProvideBaseUrlProvider(),
            HttpProvider.ProvideHttpGateway(),
            EngineRuntime.Current.Scheduler));

    public static RewardsUnlockedRepository ProvideRewardsUnlockedRepository() =>
        AppScope.Single<RewardsUnlockedRepository>(RewardsUnlockedRepositoryKey, () =>
            new PrefsRewardsUnlockedRepository(EngineRuntime.Current.Preferences));

    public static RewardsSeenRepository ProvideRewardsSeenRepository() =>
        AppScope.Single<RewardsSeenRepository>(RewardsSeenRepositoryKey, () =>
            new PrefsRewardsSeenRepository(EngineRuntime.Current.Preferences));

    /// <summary>
    /// Among the factories here only ClaimShopItem takes this; claims are recorded separately from
    /// purchases, under another preferences key.
    /// </summary>
    public static FirstClaimRepository ProvideFirstClaimRepository() =>
        AppScope.Single<FirstClaimRepository>(FirstClaimRepositoryKey, () =>
            new PrefsFirstClaimRepository(EngineRuntime.Current.Preferences));

    /// <summary>
    /// Joins the local catalog chain, the remote catalog and the two per-user id stores. Argument
    /// order matters to the reader: cached source first, remote second.
    /// </summary>
    public static ShopService ProvideShopService() =>
        AppScope.Single(ShopServiceKey, () => new ShopService(
            ProvideCachedRewardsRepository(),
            ProvideHttpRewardsRepository(),
            ProvideRewardsUnlockedRepository(),
            ProvideRewardsSeenRepository()));

    public static GetRewards ProvideGetRewards() =>
        AppScope.Single(GetRewardsKey, () => new GetRewards(ProvideShopService()));

    public static GetRewardInfo ProvideGetRewardInfo() =>
        AppScope.Single(GetRewardInfoKey, () => new GetRewardInfo(ProvideShopService()));

    /// <summary>
    /// Gets the very unlocked and seen repositories that the shop service holds, so a purchase
    /// recorded here shows in the shop's next answer without any copying between them.
    /// </summary>
    public static PurchaseShopItem ProvidePurchaseShopItem() =>
        AppScope.Single(PurchaseShopItemKey, () => new PurchaseShopItem(
            ProvideCandiesRepository(),
            ProvideShopService(),
            ProvideRewardsUnlockedRepository(),
            SharedServicesProvider.ProvideMessageBroker(),
            SharedServicesProvider.ProvideEventLogger(),
            ProvideRewardsSeenRepository()));

    /// <summary>
    /// Claiming can lead out of the app, hence the URL opener, the platform and the grown-up check
    /// among its dependencies; the candy stock is not one of them.
    /// </summary>
    public static ClaimShopItem ProvideClaimShopItem() =>
        AppScope.Single(ClaimShopItemKey, () => new ClaimShopItem(
            ProvideShopService(),
            SharedServicesProvider.ProvideEventLogger(),
            ProvideFirstClaimRepository(),
            EngineRuntime.Current.UrlOpener,
            EngineRuntime.Current.Platform,
            NavigatorProvider.ProvideGrownUpCheck(),
            SharedServicesProvider.ProvideBaseUrlProvider()));

    /// <summary>
    /// Overloads are told apart by the widget type alone. The widget templates pass the bare name
    /// RewardsProvider.For to Bind, and the delegate type expected there picks the overload, so a
    /// new widget needs its own For. The result is not kept in AppScope: a presenter belongs to one
    /// widget.
    /// </summary>
    public static CandiesCounterWidgetPresenter For(CandiesCounterWidget widget) => new(
        widget,
        SharedServicesProvider.ProvideMessageBroker(),
        ProvideGetCandiesStock(),
        ProvideAccreditSoundRewardAmount(),
        EngineRuntime.Current.Scheduler);

    /// <summary>
    /// Only asks whether a sound has a reward; crediting is left to the counter's presenter, which
    /// receives AccreditSoundRewardAmount.
    /// </summary>
    public static CandyRewardIndicatorWidgetPresenter For(CandyRewardIndicatorWidget widget) => new(
        widget,
        SharedServicesProvider.ProvideMessageBroker(),
        ProvideSoundHasReward(),
        EngineRuntime.Current.Scheduler);

    public static RewardsContainerWidgetPresenter For(RewardsContainerWidget widget) => new(widget, ProvideGetRewards());

    /// <summary>
    /// Every card gets its own presenter, yet all of them share the purchase, claim and info
    /// actions, and through these one shop service.
    /// </summary>
    public static ShopItemWidgetPresenter For(ShopItemWidget widget) => new(
        widget,
        ProvidePurchaseShopItem(),
        ProvideClaimShopItem(),
        ProvideGetRewardInfo(),
        EngineRuntime.Current.Scheduler);
}
