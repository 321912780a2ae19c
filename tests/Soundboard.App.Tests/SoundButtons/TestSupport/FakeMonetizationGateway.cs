using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.Tests.SoundButtons.TestSupport;

/// <summary>Ads that end at once (or when the test says, for the rewarded video), recording what was asked.</summary>
internal sealed class FakeMonetizationGateway : MonetizationButtonsGateway
{
    public int Interstitials { get; private set; }

    public int RewardedVideos { get; private set; }

    public bool RewardEarned { get; set; } = true;

    /// <summary>When set, the rewarded video stays open until this subject yields.</summary>
    public Subject<bool>? PendingVideo { get; set; }

    public List<string> Journal { get; } = [];

    public IObservable<bool> ShowRewardedVideo() =>
        Observable.Defer(() =>
        {
            RewardedVideos++;
            Journal.Add("video");
            return PendingVideo is { } pending ? pending.Take(1) : Observable.Return(RewardEarned);
        });

    public IObservable<Unit> ShowInterstitial() =>
        Observable.Defer(() =>
        {
            Interstitials++;
            Journal.Add("interstitial");
            return Observable.Return(Unit.Default);
        });
}
