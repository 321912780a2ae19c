using Soundboard.App.Core.Domain;
using Soundboard.App.Platform.Ads;
using Soundboard.Engine.Time;

namespace Soundboard.App.Advertising.Domain;

/// <summary>A rewarded video of the SDK. Its close is passed on one frame late, so a reward reported right after it still comes first.</summary>
public sealed class FullscreenAdMobRewardedFullscreenAd(AdsSdk sdk, string adUnitId) : SdkFullscreenAd(sdk, adUnitId)
{
    public override AdUnitType Type => AdUnitType.Rewarded;

    protected override AdsSdkFullscreenAd Create() => Sdk.CreateRewardedAd(AdUnitId);

    protected override void Attach(AdsSdkFullscreenAd ad) => ad.EarnedReward += OnEarnedReward;

    protected override void Detach(AdsSdkFullscreenAd ad) => ad.EarnedReward -= OnEarnedReward;

    protected override void OnClosed() =>
        FrameObservable.NextFrame().ObserveOnMainThread().Subscribe(_ => EmmitEvent(AdEvent.Closed)).AddTo(Disposer);

    private void OnEarnedReward() => EmmitEvent(AdEvent.Rewarded);
}
