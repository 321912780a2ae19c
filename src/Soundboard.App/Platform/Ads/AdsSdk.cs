namespace Soundboard.App.Platform.Ads;

/// <summary>What the app needs of a mobile ads SDK. On phones a vendor SDK stands behind it; the desktop has a small one of its own.</summary>
public interface AdsSdk
{
    /// <summary>Starts the SDK; <paramref name="onComplete"/> may be called from another thread.</summary>
    void Initialize(Action onComplete);

    /// <summary>Replaces the request configuration's test devices.</summary>
    void SetTestDeviceIds(IReadOnlyList<string> deviceIds);

    AdsSdkFullscreenAd CreateRewardedAd(string adUnitId);

    AdsSdkFullscreenAd CreateInterstitialAd(string adUnitId);

    /// <summary>A banner view of the standard size, anchored at the bottom of the screen, hidden until shown.</summary>
    AdsSdkBannerView CreateBannerView(string adUnitId);
}
