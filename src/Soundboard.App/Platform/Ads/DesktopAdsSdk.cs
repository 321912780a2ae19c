using Soundboard.Engine.Time;

namespace Soundboard.App.Platform.Ads;

/// <summary>
/// The ads SDK of a desktop: no network, no tracking. Initialisation completes on the next frame,
/// banners are house banners of our own, and fullscreen ads never fill (the desktop shows the
/// app's own development ads instead, so these are never asked for).
/// </summary>
public sealed class DesktopAdsSdk : AdsSdk
{
    private readonly List<HouseBannerView> banners = [];

    public IReadOnlyList<string> TestDeviceIds { get; private set; } = [];

    public IReadOnlyList<HouseBannerView> BannerViews => banners;

    public void Initialize(Action onComplete) => FrameObservable.NextFrame().Subscribe(_ => onComplete());

    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) => TestDeviceIds = deviceIds.ToArray();

    public AdsSdkFullscreenAd CreateRewardedAd(string adUnitId) => new NoFillAd();

    public AdsSdkFullscreenAd CreateInterstitialAd(string adUnitId) => new NoFillAd();

    public AdsSdkBannerView CreateBannerView(string adUnitId)
    {
        var view = new HouseBannerView(adUnitId, banners.Count);
        banners.Add(view);
        return view;
    }

    private sealed class NoFillAd : AdsSdkFullscreenAd
    {
        public event Action? Loaded
        {
            add { }
            remove { }
        }

        public event Action<string>? FailedToLoad;

        public event Action<string>? FailedToShow;

        public event Action? Impression
        {
            add { }
            remove { }
        }

        public event Action? Closed
        {
            add { }
            remove { }
        }

        public event Action? EarnedReward
        {
            add { }
            remove { }
        }

        public void Load() => FrameObservable.NextFrame().Subscribe(_ => FailedToLoad?.Invoke("No fill: the desktop has no ad network."));

        public void Show() => FailedToShow?.Invoke("No ad to show on the desktop.");

        public void Destroy()
        {
            FailedToLoad = null;
            FailedToShow = null;
        }
    }
}
