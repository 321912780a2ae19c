/*
 * Serves the pop-it match's ad requests through the monetization module, choosing the ad space and
 * referral for each. Rewarded, win and banner requests pass straight through, while lose
 * interstitials are held back by a counter kept in the rate limiter repository.
 */
using System.Reactive;
using System.Reactive.Linq;
using Soundboard.App.Advertising;
using Soundboard.App.Advertising.Domain;
using Soundboard.App.Advertising.Repositories;
using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.Integration;

public sealed class PopitAdServiceAdapter : PopitAdServiceGateway
{
    private readonly MonetizationModule monetizationModule;
    private readonly PopitAdRateLimiterRepository rateLimiterRepository;
    /// <summary>
    /// The loss count at which an interstitial is shown; 1 or less lets every loss through.
    /// </summary>
    private readonly int showAdsAfterAmount;

    public PopitAdServiceAdapter(MonetizationModule monetizationModule, PopitAdRateLimiterRepository rateLimiterRepository, int showAdsAfterAmount)
    {
        this.monetizationModule = monetizationModule;
        this.rateLimiterRepository = rateLimiterRepository;
        this.showAdsAfterAmount = showAdsAfterAmount;
    }

    public IObservable<bool> ShowVideoReward() =>
        monetizationModule.ShowRewardedVideo(SpaceIdNames.RewardedPopitsDuplicate, "popit_duplicate");

    public IObservable<Unit> ShowWonInterstitial() =>
        monetizationModule.ShowInterstitial(SpaceIdNames.InterstitialPopitsWin, "popit_won");

    /// <summary>Shows the lose interstitial on every N-th loss only.</summary>
    public IObservable<Unit> ShowLoseInterstitial() =>
        Observable.Defer(() =>
        {
            rateLimiterRepository.Increment();
            if (rateLimiterRepository.ShowAttempts() < showAdsAfterAmount)
            {
                return Observable.Return(Unit.Default);
            }

            // Already inside the subscription: the count starts again as the ad is asked for.
            rateLimiterRepository.Reset();
            return monetizationModule.ShowInterstitial(SpaceIdNames.InterstitialPopitsLose, "popit_lost");
        });

    public void ShowPopitsBanner() => monetizationModule.ShowBanner(SpaceIdNames.BannerPopits);

    public void ShowMainBanner() => monetizationModule.ShowBanner(SpaceIdNames.BannerMain);

    public void HideBanner() => monetizationModule.HideBanner();
}
