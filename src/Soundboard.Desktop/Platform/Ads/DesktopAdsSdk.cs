using Soundboard.App.Platform.Ads;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.Time;

namespace Soundboard.Desktop.Platform.Ads;

/// <summary>
/// The ads SDK of a desktop: no network, no tracking. Initialisation completes on the next frame,
/// banners are house banners of our own, and fullscreen ads never fill (the desktop shows the
/// app's own development ads instead, so these are never asked for).
/// </summary>
public sealed class DesktopAdsSdk : AdsSdk
{
    private readonly List<HouseBannerView> banners = [];
    private readonly SceneManager scenes;

    /// <param name="scenes">Where the banners live: the persistent scene of the run.</param>
    public DesktopAdsSdk(SceneManager scenes) => this.scenes = scenes;

    public IReadOnlyList<string> TestDeviceIds { get; private set; } = [];

    public IReadOnlyList<HouseBannerView> BannerViews => banners;

    public void Initialize(Action onComplete) => FrameObservable.NextFrame().Subscribe(_ => onComplete());

    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) => TestDeviceIds = deviceIds.ToArray();

    public AdsSdkFullscreenAd CreateRewardedAd(string adUnitId) => new NoFillFullscreenAd();

    public AdsSdkFullscreenAd CreateInterstitialAd(string adUnitId) => new NoFillFullscreenAd();

    public AdsSdkBannerView CreateBannerView(string adUnitId)
    {
        var view = new HouseBannerView(adUnitId, banners.Count, scenes);
        banners.Add(view);
        return view;
    }
}
