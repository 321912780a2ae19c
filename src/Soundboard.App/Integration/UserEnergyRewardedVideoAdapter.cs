/*
 * Lets user energy show a rewarded video through the monetization module, behind its own gateway
 * interface.
 */
using Soundboard.App.Advertising;
using Soundboard.App.Advertising.Domain;
using Soundboard.App.UserEnergy.Domain;

namespace Soundboard.App.Integration;

public sealed class UserEnergyRewardedVideoAdapter : UserEnergyRewardedVideoGateway
{
    private readonly MonetizationModule monetizationModule;

    public UserEnergyRewardedVideoAdapter(MonetizationModule monetizationModule) => this.monetizationModule = monetizationModule;

    /// <summary>
    /// Returns the module's stream unchanged, with the ad space and label fixed here.
    /// </summary>
    public IObservable<bool> ShowRewardedVideo() =>
        monetizationModule.ShowRewardedVideo(SpaceIdNames.RewardedExtraEnergy, "extra_energy");
}
