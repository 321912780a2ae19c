using Soundboard.App.Platform.Ads;

namespace Soundboard.App.Advertising.Domain;

/// <summary>An interstitial of the SDK; its close is passed on at once.</summary>
public sealed class FullscreenAdMobInterstitialFullscreenAd(AdsSdk sdk, string adUnitId) : SdkFullscreenAd(sdk, adUnitId)
{
    public override AdUnitType Type => AdUnitType.Interstitial;

    protected override AdsSdkFullscreenAd Create() => Sdk.CreateInterstitialAd(AdUnitId);

    protected override void OnClosed() => EmmitEvent(AdEvent.Closed);
}
