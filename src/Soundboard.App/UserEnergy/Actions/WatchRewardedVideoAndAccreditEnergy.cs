using System.Reactive.Linq;
using Soundboard.App.UserEnergy.Domain;

namespace Soundboard.App.UserEnergy.Actions;

/// <summary>A rewarded video that fills the energy.</summary>
public sealed class WatchRewardedVideoAndAccreditEnergy
{
    private readonly UserEnergyRewardedVideoGateway rewardedVideoGateway;
    private readonly UserEnergyService userEnergyService;

    public WatchRewardedVideoAndAccreditEnergy(UserEnergyRewardedVideoGateway rewardedVideoGateway, UserEnergyService userEnergyService)
    {
        this.rewardedVideoGateway = rewardedVideoGateway;
        this.userEnergyService = userEnergyService;
    }

    /// <summary>True once when the video was watched to its reward (the energy is full by then); otherwise nothing.</summary>
    public IObservable<bool> Execute() =>
        rewardedVideoGateway.ShowRewardedVideo()
            .Where(rewarded => rewarded)
            .Do(_ => userEnergyService.Increment(100, true));
}
