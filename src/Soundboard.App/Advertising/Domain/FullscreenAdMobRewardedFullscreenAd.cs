using System.Reactive.Disposables;
using Soundboard.App.Core.Domain;
using Soundboard.App.Platform.Ads;
using Soundboard.Engine.Time;

namespace Soundboard.App.Advertising.Domain;

/// <summary>A rewarded video of the SDK. Its close is passed on one frame late, so a reward reported right after it still comes first.</summary>
public sealed class FullscreenAdMobRewardedFullscreenAd : BaseFullscreenAdInterface<AdsSdkFullscreenAd>
{
    private readonly AdsSdk sdk;
    private readonly string adUnitId;

    public FullscreenAdMobRewardedFullscreenAd(AdsSdk sdk, string adUnitId)
    {
        this.sdk = sdk;
        this.adUnitId = adUnitId;
    }

    public override AdUnitType Type => AdUnitType.Rewarded;

    protected override AdsSdkFullscreenAd LoadAd()
    {
        var ad = sdk.CreateRewardedAd(adUnitId);
        ad.Loaded += OnLoaded;
        ad.EarnedReward += OnEarnedReward;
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
        ad.EarnedReward -= OnEarnedReward;
        ad.FailedToShow -= OnFailedToShow;
        ad.FailedToLoad -= OnFailedToLoad;
        ad.Loaded -= OnLoaded;
        ad.Impression -= OnImpression;
        ad.Destroy();
    }

    private void OnLoaded() => EmmitEvent(AdEvent.Loaded);

    private void OnEarnedReward() => EmmitEvent(AdEvent.Rewarded);

    private void OnImpression() => EmmitEvent(AdEvent.Impression);

    private void OnClosed() =>
        FrameObservable.NextFrame().ObserveOnMainThread().Subscribe(_ => EmmitEvent(AdEvent.Closed)).AddTo(Disposer);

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
