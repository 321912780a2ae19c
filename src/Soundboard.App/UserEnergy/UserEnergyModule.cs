/*
 * Keeps the rewarded-video gateway in the current app scope: start-up hands it over through
 * Initialize, and until then RewardedVideoGateway reads as null, which UserEnergyProvider turns
 * into an exception.
 */
using Soundboard.App.Core;
using Soundboard.App.UserEnergy.Domain;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.UserEnergy;

public static class UserEnergyModule
{
    private static readonly ScopeKey<UserEnergyRewardedVideoGateway?> Key = new("energy.rewardedVideoGateway");

    public static UserEnergyRewardedVideoGateway? RewardedVideoGateway
    {
        get => AppScope.Current.TryGet(Key, out var gateway) ? gateway : null;
        private set => AppScope.Current.Set(Key, value);
    }

    public static void Initialize(UserEnergyRewardedVideoGateway rewardedVideoGateway)
        => RewardedVideoGateway = rewardedVideoGateway;
}
