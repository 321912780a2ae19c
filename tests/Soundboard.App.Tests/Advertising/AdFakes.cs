/*
 * Hand-written doubles for the advertising tests, which record the calls made to them and let a
 * test decide what happens next. FakeAd, FakeAdFactory, FakeLoader and FakeMetrics stand in for
 * the app's own ad interfaces, while FakeAdsSdk replaces the SDK beneath them. Nothing here runs
 * on a timer or thread: events arrive when a test pushes them, or inside Show() when FakeAd is
 * given a script.
 */
using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.Advertising.Domain;
using Soundboard.App.Core.Analytics;
using Soundboard.App.Navigation;
using Soundboard.App.Platform.Ads;

namespace Soundboard.App.Tests.Advertising;

/// <summary>
/// Its loaded and failed answers are fixed at construction, so calling Load() only raises the count
/// and never changes IsLoaded().
/// </summary>
internal sealed class FakeAd(AdUnitType type, bool loaded = true, bool failed = false) : FullscreenAdInterface
{
    public Subject<AdEvent> Events { get; } = new();

    public AdUnitType Type { get; } = type;

    public int Shows { get; private set; }

    public int Loads { get; private set; }

    public bool Disposed { get; private set; }

    /// <summary>Raised from inside Show(), as an SDK may do.</summary>
    public AdEvent[] OnShow { get; set; } = [];

    public void Show()
    {
        // Counted before the scripted events go out, so a subscriber reacting to one already sees
        // this show included.
        Shows++;
        foreach (var e in OnShow)
        {
            Events.OnNext(e);
        }
    }

    public void Load() => Loads++;

    public IObservable<AdEvent> OnEvent() => Events;

    public bool IsLoaded() => loaded;

    public bool Failed() => failed;

    /// <summary>
    /// Only sets the flag; Events is not completed, so a test can still push events after disposal
    /// and check how they are handled.
    /// </summary>
    public void Dispose() => Disposed = true;
}

/// <summary>
/// The callback chooses the ad for each configuration, and Created keeps the results in the order
/// they were requested.
/// </summary>
internal sealed class FakeAdFactory(Func<AdUnitConfig, FakeAd> create) : IAdUnitConfigFactory
{
    public List<FakeAd> Created { get; } = [];

    public FullscreenAdInterface GetForSpaceName(AdUnitConfig adUnitConfig)
    {
        var ad = create(adUnitConfig);
        Created.Add(ad);
        return ad;
    }
}

internal sealed class FakeLoader : LoadingView
{
    public int Shows { get; private set; }

    public int Hides { get; private set; }

    /// <summary>
    /// Defer moves the count to subscription: calling Show() without subscribing leaves it at 0,
    /// and subscribing twice to one result makes it 2.
    /// </summary>
    public IObservable<Unit> Show() => Observable.Defer(() =>
    {
        Shows++;
        return Observable.Return(Unit.Default);
    });

    public IObservable<Unit> Hide() => Observable.Defer(() =>
    {
        Hides++;
        return Observable.Return(Unit.Default);
    });
}

internal sealed class FakeMetrics : MonetizationMetricsGateway
{
    public List<(AdUnitType Type, string Space, string Referral)> Sent { get; } = [];

    public void SendImpressionMetric(AdUnitType adUnitType, string spaceId, string referral) => Sent.Add((adUnitType, spaceId, referral));
}

internal sealed class FakeAdsSdk : AdsSdk
{
    public List<FakeBanner> Banners { get; } = [];

    public List<IReadOnlyList<string>> TestDevices { get; } = [];

    /// <summary>
    /// Null until Initialize is called; initialization then stays pending until the test invokes
    /// this itself.
    /// </summary>
    public Action? CompleteInitialization { get; private set; }

    public void Initialize(Action onComplete) => CompleteInitialization = onComplete;

    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) => TestDevices.Add(deviceIds);

    /// <summary>
    /// Rewarded and interstitial ads share this list in creation order, so only AdUnitId tells them
    /// apart.
    /// </summary>
    public List<FakeSdkAd> Ads { get; } = [];

    public AdsSdkFullscreenAd CreateRewardedAd(string adUnitId) => Add(new FakeSdkAd(adUnitId));

    public AdsSdkFullscreenAd CreateInterstitialAd(string adUnitId) => Add(new FakeSdkAd(adUnitId));

    private FakeSdkAd Add(FakeSdkAd ad)
    {
        Ads.Add(ad);
        return ad;
    }

    /// <summary>
    /// Load() and Show() do nothing by themselves. The test plays the SDK's part through the Raise
    /// methods, needed because an event can be invoked only from inside its declaring type; with no
    /// subscriber they do nothing.
    /// </summary>
    internal sealed class FakeSdkAd(string adUnitId) : AdsSdkFullscreenAd
    {
        public event Action? Loaded;

        public event Action<string>? FailedToLoad;

        public event Action<string>? FailedToShow;

        public event Action? Impression;

        public event Action? Closed;

        public event Action? EarnedReward;

        public string AdUnitId { get; } = adUnitId;

        public bool Destroyed { get; private set; }

        public void Load()
        {
        }

        public void Show()
        {
        }

        public void Destroy() => Destroyed = true;

        public void RaiseLoaded() => Loaded?.Invoke();

        public void RaiseFailedToLoad(string message) => FailedToLoad?.Invoke(message);

        public void RaiseFailedToShow(string message) => FailedToShow?.Invoke(message);

        public void RaiseImpression() => Impression?.Invoke();

        public void RaiseClosed() => Closed?.Invoke();

        public void RaiseEarnedReward() => EarnedReward?.Invoke();
    }

    public AdsSdkBannerView CreateBannerView(string adUnitId)
    {
        var banner = new FakeBanner(adUnitId);
        Banners.Add(banner);
        return banner;
    }

    internal sealed class FakeBanner(string adUnitId) : AdsSdkBannerView
    {
        public string AdUnitId { get; } = adUnitId;

        public bool IsVisible { get; private set; }

        public int Loads { get; private set; }

        public void Load() => Loads++;

        public void Show() => IsVisible = true;

        public void Hide() => IsVisible = false;

        /// <summary>
        /// Leaves the same state as Hide(), so IsVisible alone cannot show which of the two was
        /// called.
        /// </summary>
        public void Destroy() => IsVisible = false;
    }
}
