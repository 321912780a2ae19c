using System.Reactive;

namespace Soundboard.App.PopitMatch.Domain;

/// <summary>How the pop-it match reaches advertising.</summary>
public interface PopitAdServiceGateway
{
    /// <summary>One boolean: the video was watched to the end.</summary>
    IObservable<bool> ShowVideoReward();

    IObservable<Unit> ShowWonInterstitial();

    IObservable<Unit> ShowLoseInterstitial();

    void ShowPopitsBanner();

    void ShowMainBanner();

    /// <summary>No banner at all, for free play.</summary>
    void HideBanner();
}
