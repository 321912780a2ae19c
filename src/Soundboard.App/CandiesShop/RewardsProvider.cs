using Soundboard.App.CandiesShop.Actions;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.CandiesShop.Presentation;
using Soundboard.App.CandiesShop.Repositories;
using Soundboard.App.Core;
using Soundboard.App.Platform.Http;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.CandiesShop;

/// <summary>
/// Builds the services of the candies and the shop once per run, and a new presenter for every view
/// that asks.
/// </summary>
public static class RewardsProvider
{
    public static CandiesRepository ProvideCandiesRepository() =>
        AppScope.Single<CandiesRepository>("rewards.candiesRepository", () => new PrefsCandiesRepository(EngineRuntime.Current.Preferences));

    public static CandiesCooldownRepository ProvideCandiesCooldownRepository() =>
        AppScope.Single<CandiesCooldownRepository>("rewards.candiesCooldownRepository", () =>
            new InMemoryCandiesCooldownRepository(new PrefsCandiesCooldownRepository(EngineRuntime.Current.Preferences)));

    public static CandiesCooldownService ProvideCandiesCooldownService() =>
        AppScope.Single("rewards.candiesCooldownService", () =>
            new CandiesCooldownService(ProvideCandiesCooldownRepository(), SharedServicesProvider.ProvideClock()));

    public static SoundHasRewardAvailable ProvideSoundHasReward() =>
        AppScope.Single("rewards.soundHasReward", () => new SoundHasRewardAvailable(ProvideCandiesCooldownService()));

    public static AccreditSoundRewardAmount ProvideAccreditSoundRewardAmount() =>
        AppScope.Single("rewards.accreditSoundRewardAmount", () => new AccreditSoundRewardAmount(
            ProvideCandiesRepository(),
            SharedServicesProvider.ProvideEventLogger(),
            ProvideCandiesCooldownService(),
            EngineRuntime.Current.Random));

    public static AccreditRewardAmount ProvideAccreditRewardAmount() =>
        AppScope.Single("rewards.accreditRewardAmount", () =>
            new AccreditRewardAmount(ProvideCandiesRepository(), SharedServicesProvider.ProvideMessageBroker()));

    public static GetCandiesStock ProvideGetCandiesStock() =>
        AppScope.Single("rewards.getCandiesStock", () => new GetCandiesStock(ProvideCandiesRepository()));

    public static LocalJsonRewardsRepository ProvideLocalJsonRewardsRepository() =>
        AppScope.Single("rewards.localJsonRewardsRepository", () => new LocalJsonRewardsRepository(EngineRuntime.Current.Resources));

    public static PrefsRewardsRepository ProvidePrefsRewardsRepository() =>
        AppScope.Single("rewards.prefsRewardsRepository", () =>
            new PrefsRewardsRepository(ProvideLocalJsonRewardsRepository(), EngineRuntime.Current.Preferences));

    public static CachedRewardsRepository ProvideCachedRewardsRepository() =>
        AppScope.Single("rewards.cachedRewardsRepository", () =>
            new CachedRewardsRepository(ProvidePrefsRewardsRepository(), ProvideLocalJsonRewardsRepository()));

    public static HttpRewardsRepository ProvideHttpRewardsRepository() =>
        AppScope.Single("rewards.httpRewardsRepository", () => new HttpRewardsRepository(
            SharedServicesProvider.ProvideBaseUrlProvider(),
            HttpProvider.ProvideHttpGateway(),
            EngineRuntime.Current.Scheduler,
            EngineRuntime.Current.Background));

    public static RewardsUnlockedRepository ProvideRewardsUnlockedRepository() =>
        AppScope.Single<RewardsUnlockedRepository>("rewards.rewardsUnlockedRepository", () =>
            new PrefsRewardsUnlockedRepository(EngineRuntime.Current.Preferences));

    public static RewardsSeenRepository ProvideRewardsSeenRepository() =>
        AppScope.Single<RewardsSeenRepository>("rewards.rewardsSeenRepository", () =>
            new PrefsRewardsSeenRepository(EngineRuntime.Current.Preferences));

    public static FirstClaimRepository ProvideFirstClaimRepository() =>
        AppScope.Single<FirstClaimRepository>("rewards.firstClaimRepository", () =>
            new PrefsFirstClaimRepository(EngineRuntime.Current.Preferences));

    public static ShopService ProvideShopService() =>
        AppScope.Single("rewards.shopService", () => new ShopService(
            ProvideCachedRewardsRepository(),
            ProvideHttpRewardsRepository(),
            ProvideRewardsUnlockedRepository(),
            ProvideRewardsSeenRepository()));

    public static GetRewards ProvideGetRewards() =>
        AppScope.Single("rewards.getRewards", () => new GetRewards(ProvideShopService()));

    public static GetRewardInfo ProvideGetRewardInfo() =>
        AppScope.Single("rewards.getRewardInfo", () => new GetRewardInfo(ProvideShopService()));

    public static PurchaseShopItem ProvidePurchaseShopItem() =>
        AppScope.Single("rewards.purchaseShopItem", () => new PurchaseShopItem(
            ProvideCandiesRepository(),
            ProvideShopService(),
            ProvideRewardsUnlockedRepository(),
            SharedServicesProvider.ProvideMessageBroker(),
            SharedServicesProvider.ProvideEventLogger(),
            ProvideRewardsSeenRepository()));

    public static ClaimShopItem ProvideClaimShopItem() =>
        AppScope.Single("rewards.claimShopItem", () => new ClaimShopItem(
            ProvideShopService(),
            SharedServicesProvider.ProvideEventLogger(),
            ProvideFirstClaimRepository(),
            SharedServicesProvider.ProvideGrownUpCheck(),
            SharedServicesProvider.ProvideBaseUrlProvider()));

    public static CandiesCounterWidgetPresenter For(CandiesCounterWidget widget) => new(
        widget,
        SharedServicesProvider.ProvideMessageBroker(),
        ProvideGetCandiesStock(),
        ProvideAccreditSoundRewardAmount(),
        EngineRuntime.Current.Scheduler);

    public static CandyRewardIndicatorWidgetPresenter For(CandyRewardIndicatorWidget widget) => new(
        widget,
        SharedServicesProvider.ProvideMessageBroker(),
        ProvideSoundHasReward(),
        EngineRuntime.Current.Scheduler);

    public static RewardsContainerWidgetPresenter For(RewardsContainerWidget widget) => new(widget, ProvideGetRewards());

    public static ShopItemWidgetPresenter For(ShopItemWidget widget) => new(
        widget,
        ProvidePurchaseShopItem(),
        ProvideClaimShopItem(),
        ProvideGetRewardInfo(),
        EngineRuntime.Current.Scheduler);
}
