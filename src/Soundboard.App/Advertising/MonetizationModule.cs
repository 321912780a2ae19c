/*
 * Sets up advertising and forwards requests to the two services behind it. Init picks the ad
 * factory and goes straight on to InitializeLibrary, which starts the SDK and creates the banner
 * and fullscreen services. Until that has happened, requests are still answered: rewarded videos
 * with false and a message, interstitials with a plain unit, and banner calls with no effect.
 * Fullscreen ads also wait for the SDK's completion callback, which sets isInitialized.
 */
using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Advertising.Domain;
using Soundboard.App.Advertising.Views;
using Soundboard.App.Core.Analytics;
using Soundboard.App.Core.Domain;
using Soundboard.App.Core.Events;
using Soundboard.App.Navigation;
using Soundboard.App.Platform.Ads;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Messaging;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Advertising;

/// <summary>The one door to advertising: starts the ads SDK and offers rewarded videos, interstitials and banners by space.</summary>
public sealed class MonetizationModule
{
    private readonly AdsSdk sdk;
    private readonly PlatformInfo platform;
    private readonly MessageBroker messageBroker;
    private readonly Func<string> deviceIdentifier;
    private readonly SceneManager scenes;
    /// <summary>
    /// Empty until InitializeLibrary fills it; the public methods check for a value first.
    /// </summary>
    private Maybe<AdLoadingService> adLoadingService = Maybe<AdLoadingService>.Nothing();
    private Maybe<BannerAdService> bannerAdService = Maybe<BannerAdService>.Nothing();
    /// <summary>
    /// Volatile because the SDK's completion callback may write it from another thread while the
    /// main thread reads it.
    /// </summary>
    private volatile bool isInitialized;
    private IAdUnitConfigFactory? adUnitConfigFactory;
    private MonetizationMetricsGateway? monetizationMetricsGateway;

    public MonetizationModule(AdsSdk sdk, PlatformInfo platform, MessageBroker messageBroker, Func<string> deviceIdentifier, SceneManager scenes)
    {
        this.scenes = scenes;
        this.sdk = sdk;
        this.platform = platform;
        this.messageBroker = messageBroker;
        this.deviceIdentifier = deviceIdentifier;
    }

    public bool IsInitialized => isInitialized;

    public Maybe<AdLoadingService> AdLoadingService => adLoadingService;

    public Maybe<BannerAdService> BannerAdService => bannerAdService;

    public void Init(LoadingView loader, MonetizationMetricsGateway metricsGateway)
    {
        // Both fields must be set before the subscription at the end of Init, because
        // InitializeLibrary uses them with no null check.
        monetizationMetricsGateway = metricsGateway;
        // A development environment gets ads that work through the scene manager; otherwise the
        // SDK's ads are used, with ids for the running platform.
        adUnitConfigFactory = platform.IsDevelopmentEnvironment
            ? new EngineDevelopmentAdUnitConfigFactory(scenes)
            : new AdMobAdUnitConfigFactory(sdk, platform.IsAndroid);
        if (platform.IsDevelopmentEnvironment || platform.IsDebugBuild)
        {
            // The identifier is asked for only in development or debug builds, and registered
            // before the SDK is initialized and the first ad is loaded.
            var identifier = deviceIdentifier().ToUpperInvariant();
            Log.Info("ButtonsTaV: Adding " + identifier + " as ad tester");
            sdk.SetTestDeviceIds([identifier]);
        }

        // The waiter emits during Subscribe, so InitializeLibrary has run by the time Init
        // returns.
        new ImmediateMonetizationInitializationWaiter().ShouldInitialize().Subscribe(_ => InitializeLibrary(loader));
    }

    /// <summary>The test configs in a debug build, the production configs otherwise.</summary>
    public List<AdUnitConfig> ProvideAdUnitConfigs() =>
        platform.IsDebugBuild ? AdUnitsProvider.ProvideTestConfigs() : AdUnitsProvider.ProvideProdConfigs();

    public IObservable<bool> ShowRewardedVideo(string spaceId, string referral) =>
        Observable.Defer(() =>
        {
            // Both checks are needed: the services are created without waiting for the SDK, so a
            // service may exist before the flag is set. Defer puts the check at subscription, so
            // an observable obtained early still works once start-up is done.
            if (isInitialized && adLoadingService.HasValue())
            {
                return adLoadingService.Value.ShowFullscreenAd(spaceId, referral);
            }

            return Observable.Create<bool>(observer =>
            {
                // Same answer as for a rewarded ad that can't be shown: false, the message, then
                // completion, so callers need no separate case for missing ads.
                observer.OnNext(false);
                messageBroker.Publish(new DisplayMessageEvent(Domain.AdLoadingService.NoVideosMessage, DisplayMessageEvent.MessageType.INFO));
                observer.OnCompleted();
                return System.Reactive.Disposables.Disposable.Empty;
            });
        });

    /// <summary>
    /// The reward answer is dropped; a unit arrives whether or not an ad was shown, so the caller's
    /// flow goes on either way.
    /// </summary>
    public IObservable<Unit> ShowInterstitial(string spaceId, string referral) =>
        Observable.Defer(() => isInitialized && adLoadingService.HasValue()
            ? adLoadingService.Value.ShowFullscreenAd(spaceId, referral).Select(_ => Unit.Default)
            : Observable.Return(Unit.Default));

    public void ShowBanner(string spaceId)
    {
        // Banners depend only on the service existing, not on isInitialized. A request made
        // earlier is logged and dropped, not remembered.
        if (!bannerAdService.HasValue())
        {
            Log.Info("Ad Library was not initialized when tried to show banner '" + spaceId + "'.");
            return;
        }

        bannerAdService.Value.ShowBanner(spaceId);
    }

    public void HideBanner()
    {
        if (bannerAdService.HasValue())
        {
            bannerAdService.Value.HideBanner();
        }
    }

    /// <summary>
    /// Init must have run first, since it sets the factory and the metrics gateway used here.
    /// </summary>
    public void InitializeLibrary(LoadingView loader)
    {
        // The SDK may report completion from another thread; it only flips the flag.
        sdk.Initialize(() => isInitialized = true);
        // Gets the full list of configs; the service picks out the banner ones itself.
        var banners = new BannerAdService(sdk, platform.IsAndroid, ProvideAdUnitConfigs(), SpaceIdNames.BannerMain);
        bannerAdService = new Maybe<BannerAdService>(banners);
        // Null selects the default space passed in above, so the main banner is the first one up.
        banners.ShowBanner(null);
        // Shares the banner service created above, so a fullscreen ad hides and restores the same
        // views that ShowBanner controls. Its constructor starts preloading immediately.
        adLoadingService = new Maybe<AdLoadingService>(new AdLoadingService(
            loader,
            banners,
            messageBroker,
            adUnitConfigFactory!,
            ProvideAdUnitConfigs(),
            monetizationMetricsGateway!));
    }
}
