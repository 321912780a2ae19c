namespace Soundboard.App.Platform.Ads;

/// <summary>A rewarded or interstitial ad of the SDK. Callbacks may arrive on any thread.</summary>
public interface AdsSdkFullscreenAd
{
    event Action Loaded;

    event Action<string> FailedToLoad;

    event Action<string> FailedToShow;

    event Action Impression;

    event Action Closed;

    /// <summary>Rewarded ads only: the user earned the reward.</summary>
    event Action EarnedReward;

    /// <summary>Requests an ad with a default request.</summary>
    void Load();

    void Show();

    void Destroy();
}
