using Soundboard.Engine.Time;

namespace Soundboard.App.Platform.Ads;

/// <summary>
/// The ads SDK of a host that installs none (headless runs): initialisation completes on the next
/// frame, fullscreen ads never fill and banners only remember whether they are shown.
/// </summary>
public sealed class InMemoryAdsSdk : AdsSdk
{
    public void Initialize(Action onComplete) => FrameObservable.NextFrame().Subscribe(_ => onComplete());

    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds)
    {
    }

    public AdsSdkFullscreenAd CreateRewardedAd(string adUnitId) => new NoFillFullscreenAd();

    public AdsSdkFullscreenAd CreateInterstitialAd(string adUnitId) => new NoFillFullscreenAd();

    public AdsSdkBannerView CreateBannerView(string adUnitId) => new Banner(adUnitId);

    private sealed class Banner(string adUnitId) : AdsSdkBannerView
    {
        public string AdUnitId => adUnitId;

        public bool IsVisible { get; private set; }

        public void Load()
        {
        }

        public void Show() => IsVisible = true;

        public void Hide() => IsVisible = false;

        public void Destroy() => IsVisible = false;
    }
}
