/*
 * Passes the soundboard's ad requests on to the monetization module, adding the ad space and a
 * referral label to each. The soundboard depends only on the gateway interface, and the module's
 * observables come back unchanged.
 */
using System.Reactive;
using Soundboard.App.Advertising;
using Soundboard.App.Advertising.Domain;
using Soundboard.App.SoundButtons.Domain;

namespace Soundboard.App.Integration;

public sealed class MonetizationButtonsAdapter : MonetizationButtonsGateway
{
    private readonly MonetizationModule monetizationModule;

    public MonetizationButtonsAdapter(MonetizationModule monetizationModule) => this.monetizationModule = monetizationModule;

    public IObservable<bool> ShowRewardedVideo() =>
        monetizationModule.ShowRewardedVideo(SpaceIdNames.RewardedSounds, "sounds_unlock");

    public IObservable<Unit> ShowInterstitial() =>
        monetizationModule.ShowInterstitial(SpaceIdNames.InterstitialSounds, "sounds_click");
}
