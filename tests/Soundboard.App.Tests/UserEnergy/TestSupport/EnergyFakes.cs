using System.Reactive;
using System.Reactive.Subjects;
using Soundboard.App.UserEnergy.Domain;
using Soundboard.App.UserEnergy.Presentation;

namespace Soundboard.App.Tests.UserEnergy.TestSupport;

internal sealed class FakeEnergyWidget : EnergyWidget
{
    public Subject<Unit> CountdownEnded { get; } = new();

    public List<(int Amount, bool IsFull, long Seconds)> Shown { get; } = [];

    public IObservable<Unit> OnCountdownEnded => CountdownEnded;

    public void Show(int amount, bool isFull, long chargeTimeInSeconds) => Shown.Add((amount, isFull, chargeTimeInSeconds));
}

internal sealed class FakeNoMoreEnergyPopupView : NoMoreEnergyPopupView
{
    public Subject<Unit> Close { get; } = new();

    public Subject<Unit> PurchaseWithVideo { get; } = new();

    public Subject<Unit> CountdownEnded { get; } = new();

    public List<bool> Results { get; } = [];

    public IObservable<Unit> OnClose => Close;

    public IObservable<Unit> OnPurchaseWithVideo => PurchaseWithVideo;

    public IObservable<Unit> OnCountdownEnded => CountdownEnded;

    public void CloseWithResult(bool result) => Results.Add(result);
}

/// <summary>Each video stays on screen until the test ends it.</summary>
internal sealed class FakeRewardedVideoGateway : UserEnergyRewardedVideoGateway
{
    public List<Subject<bool>> Videos { get; } = [];

    public IObservable<bool> ShowRewardedVideo()
    {
        var video = new Subject<bool>();
        Videos.Add(video);
        return video;
    }

    public void End(bool rewarded)
    {
        // Only the latest video ends, so ShowRewardedVideo must have been called before, or the
        // index throws. The value goes out before completion, because a completed subject drops
        // later values.
        var video = Videos[^1];
        video.OnNext(rewarded);
        video.OnCompleted();
    }
}
