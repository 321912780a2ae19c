using Soundboard.App.Platform.Ads;

namespace Soundboard.App.Advertising.Domain;

/// <summary>An interstitial of the SDK.</summary>
public sealed class FullscreenAdMobInterstitialFullscreenAd : BaseFullscreenAdInterface<AdsSdkFullscreenAd>
{
    private readonly AdsSdk sdk;
    private readonly string adUnitId;

    public FullscreenAdMobInterstitialFullscreenAd(AdsSdk sdk, string adUnitId)
    {
        this.sdk = sdk;
        this.adUnitId = adUnitId;
    }

    public override AdUnitType Type => AdUnitType.Interstitial;

    protected override AdsSdkFullscreenAd LoadAd()
    {
        var ad = sdk.CreateInterstitialAd(adUnitId);
        ad.Loaded += OnLoaded;
        ad.Closed += OnClosed;
        ad.FailedToLoad += OnFailedToLoad;
        ad.FailedToShow += OnFailedToShow;
        ad.Impression += OnImpression;
        ad.Load();
        return ad;
    }

    protected override void ShowAd(AdsSdkFullscreenAd ad) => ad.Show();

    protected override void DisposeRewardedAd(AdsSdkFullscreenAd ad)
    {
        ad.Closed -= OnClosed;
        ad.FailedToShow -= OnFailedToShow;
        ad.FailedToLoad -= OnFailedToLoad;
        ad.Loaded -= OnLoaded;
        ad.Impression -= OnImpression;
        ad.Destroy();
    }

    private void OnLoaded() => EmmitEvent(AdEvent.Loaded);

    private void OnImpression() => EmmitEvent(AdEvent.Impression);

    private void OnClosed() => EmmitEvent(AdEvent.Closed);

    private void OnFailedToLoad(string message)
    {
        EmmitEvent(AdEvent.FailedToLoad);
        EmmitError(new AdException(message));
    }

    private void OnFailedToShow(string message)
    {
        EmmitEvent(AdEvent.FailedToShow);
        EmmitError(new AdException(message));
    }
}
