using System.Reactive;

namespace Soundboard.App.SoundButtons.Domain;

/// <summary>The soundboard's door to advertising.</summary>
public interface MonetizationButtonsGateway
{
    /// <summary>Exactly one value, true when the user earned the reward, then completion.</summary>
    IObservable<bool> ShowRewardedVideo();

    /// <summary>One value when the ad flow is over, whether an ad was shown or not, then completion.</summary>
    IObservable<Unit> ShowInterstitial();
}
