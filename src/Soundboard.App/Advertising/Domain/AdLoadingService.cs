/*
 * Holds a dictionary of fullscreen ads by space, filled in the constructor and topped up after
 * each showing. ShowFullscreenAd looks up the space's ad, refuses at once if it can't be shown,
 * and otherwise follows its events up to the terminal one. The answer then passes through
 * OnAdFinishedShowing, which undoes what ShowAndObserve did to the loader and banner, disposes the
 * ad and preloads again. An ad object therefore serves one showing only.
 */
using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Core.Analytics;
using Soundboard.App.Core.Events;
using Soundboard.App.Navigation;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Messaging;
using Soundboard.Engine.Time;

namespace Soundboard.App.Advertising.Domain;

/// <summary>
/// Keeps one preloaded fullscreen ad per space and shows it on request: the ad's events become one
/// answer (was the reward earned?), the banner steps aside and the transparent loader blocks input
/// while the ad is up, and a shown ad is replaced by a fresh one.
/// </summary>
public sealed class AdLoadingService
{
    public const string NoVideosMessage = "No hay videos disponibles en este momento. Inténtalo mas tarde.";

    private readonly LoadingView loader;
    private readonly BannerAdService bannerAdService;
    private readonly MessageBroker messageBroker;
    private readonly IAdUnitConfigFactory iAdUnitConfigFactory;
    private readonly IReadOnlyList<AdUnitConfig> adUnitConfigs;
    private readonly MonetizationMetricsGateway monetizationMetricsGateway;
    /// <summary>
    /// Keyed by space name; an entry may still be loading or may have failed, so check its flags
    /// before showing it.
    /// </summary>
    private readonly Dictionary<string, FullscreenAdInterface> ads = [];

    public AdLoadingService(
        LoadingView loader,
        BannerAdService bannerAdService,
        MessageBroker messageBroker,
        IAdUnitConfigFactory iAdUnitConfigFactory,
        IReadOnlyList<AdUnitConfig> adUnitConfigs,
        MonetizationMetricsGateway monetizationMetricsGateway)
    {
        this.loader = loader;
        this.bannerAdService = bannerAdService;
        this.messageBroker = messageBroker;
        this.iAdUnitConfigFactory = iAdUnitConfigFactory;
        this.adUnitConfigs = adUnitConfigs;
        this.monetizationMetricsGateway = monetizationMetricsGateway;
        PreloadAdUnits();
    }

    /// <summary>The ad waiting for a space, if any.</summary>
    public FullscreenAdInterface? AdFor(string spaceId) => ads.GetValueOrDefault(spaceId);

    /// <summary>One boolean, then completion: true only for a rewarded ad whose reward was earned.</summary>
    public IObservable<bool> ShowFullscreenAd(string spaceId, string referral) =>
        Observable.Defer(() =>
        {
            // Looked up inside Defer, so each subscription gets the ad that is current then, not
            // the one present when the method was called. A space without an ad answers false with
            // no message.
            if (!ads.TryGetValue(spaceId, out var ad))
            {
                return Observable.Return(false);
            }

            // This path touches neither the loader nor the banner, so there is nothing to undo and
            // the cleanup is skipped.
            if (ad.Failed() || !ad.IsLoaded())
            {
                return GetNotRewardedVideoAndDisplayNoFill(ad);
            }

            // Lives per subscription, because it is declared inside Defer; one showing can't
            // inherit another's reward.
            var rewardedAd = false;
            // FirstAsync stops listening at the first terminal event, so a reward counts only if
            // it comes before that: Impression, Rewarded, Closed gives true, while Impression,
            // Closed gives false. The flag is read one frame later. Catch turns a failed stream
            // into false, and since the cleanup stands after Catch it runs on that path too.
            return ShowAndObserve(ad)
                .Do(adEvent =>
                {
                    Log.Info("TAV: Ad '" + spaceId + "' with event " + adEvent);
                    if (adEvent == AdEvent.Impression)
                    {
                        monetizationMetricsGateway.SendImpressionMetric(ad.Type, spaceId, referral);
                    }
                    else if (adEvent == AdEvent.Rewarded)
                    {
                        rewardedAd = true;
                    }
                })
                .FirstAsync(IsTerminal)
                .SelectMany(_ => FrameObservable.NextFrame())
                .Select(_ => rewardedAd)
                .Catch<bool, Exception>(_ => GetNotRewardedVideoAndDisplayNoFill(ad))
                .Do(_ => OnAdFinishedShowing(spaceId, ad));
        });

    private static bool IsTerminal(AdEvent adEvent) =>
        adEvent is AdEvent.Closed or AdEvent.FailedToLoad or AdEvent.FailedToShow;

    private IObservable<AdEvent> ShowAndObserve(FullscreenAdInterface ad) =>
        Observable.Create<AdEvent>(observer =>
        {
            // Subscribed before the ad is asked to show, so events raised while showing are not lost.
            var events = ad.OnEvent().ObserveOnMainThread().Subscribe(observer);
            // The ad is asked to show first, then the banner is hidden and the loader raised;
            // OnAdFinishedShowing reverses the last two.
            ad.Show();
            bannerAdService.HideBanner();
            // A loader error is only logged, so it can't fail the ad's own event stream.
            loader.Show().Subscribe(_ => { }, error => Log.Exception(error, "Showing the ad loader"));
            return events;
        });

    private IObservable<bool> GetNotRewardedVideoAndDisplayNoFill(FullscreenAdInterface ad) =>
        Observable.Create<bool>(observer =>
        {
            // The message is kept for rewarded spaces, where the user asked for a video; other
            // kinds answer false silently.
            observer.OnNext(false);
            if (ad.Type == AdUnitType.Rewarded)
            {
                messageBroker.Publish(new DisplayMessageEvent(NoVideosMessage, DisplayMessageEvent.MessageType.INFO));
            }

            observer.OnCompleted();
            return System.Reactive.Disposables.Disposable.Empty;
        });

    private void OnAdFinishedShowing(string spaceId, FullscreenAdInterface ad)
    {
        loader.Hide().Subscribe(_ => { }, error => Log.Exception(error, "Hiding the ad loader"));
        // Null means the current space. HideBanner cleared the active flag when the ad was shown,
        // so this call really shows the banner again instead of returning early.
        bannerAdService.ShowBanner(null);
        ad.Dispose();
        // Must come before PreloadAdUnits, which skips any space that still has an entry and would
        // leave the disposed ad in place.
        ads.Remove(spaceId);
        PreloadAdUnits();
    }

    private void PreloadAdUnits()
    {
        foreach (var config in adUnitConfigs)
        {
            if (!ads.ContainsKey(config.SpaceName))
            {
                PreloadAdUnit(config);
            }
        }
    }

    private void PreloadAdUnit(AdUnitConfig config)
    {
        var ad = iAdUnitConfigFactory.GetForSpaceName(config);
        ad.Load();
        // Stored without waiting for the load to finish; ShowFullscreenAd checks IsLoaded when the
        // ad is wanted.
        ads[config.SpaceName] = ad;
    }
}
