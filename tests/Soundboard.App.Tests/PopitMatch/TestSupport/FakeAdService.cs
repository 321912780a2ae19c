/*
 * Plays the ads of a match under a test's control. Subscribing to a show method counts the ad and
 * opens a new subject, which FinishVideo or CloseInterstitial later ends with one value and
 * completion. Won and lose interstitials share one subject, so closing answers the one opened
 * last.
 */
using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.Tests.PopitMatch.TestSupport;

/// <summary>Ads that stay open until the test answers them; banners recorded.</summary>
internal sealed class FakeAdService : PopitAdServiceGateway
{
    private Subject<bool> video = new();
    private Subject<Unit> interstitial = new();

    public int Videos { get; private set; }

    public int WonInterstitials { get; private set; }

    public int LoseInterstitials { get; private set; }

    public List<string> Banners { get; } = [];

    /// <summary>
    /// A new subject is needed for each showing, because a completed one would end the next
    /// subscriber at once. Counting inside Defer means an ad that is requested but not subscribed
    /// to is not counted.
    /// </summary>
    public IObservable<bool> ShowVideoReward() => Observable.Defer(() =>
    {
        Videos++;
        video = new Subject<bool>();
        return video.AsObservable();
    });

    public IObservable<Unit> ShowWonInterstitial() => Observable.Defer(() =>
    {
        WonInterstitials++;
        interstitial = new Subject<Unit>();
        return interstitial.AsObservable();
    });

    public IObservable<Unit> ShowLoseInterstitial() => Observable.Defer(() =>
    {
        LoseInterstitials++;
        interstitial = new Subject<Unit>();
        return interstitial.AsObservable();
    });

    public void FinishVideo(bool watched)
    {
        video.OnNext(watched);
        video.OnCompleted();
    }

    public void CloseInterstitial()
    {
        interstitial.OnNext(Unit.Default);
        interstitial.OnCompleted();
    }

    /// <summary>
    /// The banner calls go into one list, hiding as "none", so a test can check their order.
    /// </summary>
    public void ShowPopitsBanner() => Banners.Add("popits");

    public void ShowMainBanner() => Banners.Add("main");

    public void HideBanner() => Banners.Add("none");
}
