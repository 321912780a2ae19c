/*
 * Creates an SDK-backed ad for a space by choosing the platform's ad-unit id and then the class
 * for its type; the caller has to load it.
 */
using Soundboard.App.Platform.Ads;

namespace Soundboard.App.Advertising.Domain;

/// <summary>The SDK's ads, on devices: the Android id on Android, the iOS id anywhere else.</summary>
public sealed class AdMobAdUnitConfigFactory : IAdUnitConfigFactory
{
    private readonly AdsSdk sdk;
    private readonly bool isAndroid;

    public AdMobAdUnitConfigFactory(AdsSdk sdk, bool isAndroid)
    {
        this.sdk = sdk;
        this.isAndroid = isAndroid;
    }

    public FullscreenAdInterface GetForSpaceName(AdUnitConfig adUnitConfig)
    {
        var adUnitId = isAndroid ? adUnitConfig.AndroidAdUnit : adUnitConfig.IOSAdUnit;
        // Only Rewarded gets the rewarded class; any other type takes the interstitial branch.
        return adUnitConfig.ADUnitType == AdUnitType.Rewarded
            ? new FullscreenAdMobRewardedFullscreenAd(sdk, adUnitId)
            : new FullscreenAdMobInterstitialFullscreenAd(sdk, adUnitId);
    }
}
