/*
 * Holds the match's gateways in the current app scope: Init stores them, and the properties read
 * them back at each access. A gateway that was not installed reads as null, and
 * PopitGameplayProvider turns that null into an exception when it needs the gateway.
 */
using Soundboard.App.Core;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.PopitMatch;

/// <summary>The four gateways the match reaches other subsystems through, installed once at start-up.</summary>
public static class PopitModule
{
    private static readonly ScopeKey<PopitAdServiceGateway> AdServiceKey = new("popit.adService");
    private static readonly ScopeKey<PopitRewardsServiceGateway> RewardsServiceKey = new("popit.rewardsService");
    private static readonly ScopeKey<PopitRetrieveImageGateway> RetrieveImageKey = new("popit.retrieveImage");
    private static readonly ScopeKey<PopitUserEnergyGateway> UserEnergyKey = new("popit.userEnergy");

    public static PopitAdServiceGateway? AdServiceGateway => Get(AdServiceKey);

    public static PopitRewardsServiceGateway? RewardsServiceGateway => Get(RewardsServiceKey);

    public static PopitRetrieveImageGateway? RetrieveImageGateway => Get(RetrieveImageKey);

    public static PopitUserEnergyGateway? UserEnergyGateway => Get(UserEnergyKey);

    /// <summary>
    /// Must run before the providers build anything that uses a gateway. The values go into the
    /// scope that is current at this moment, and services already built keep the gateways they
    /// received.
    /// </summary>
    public static void Init(
        PopitAdServiceGateway adServiceGateway,
        PopitRewardsServiceGateway rewardsServiceGateway,
        PopitRetrieveImageGateway popitRetrieveImageGateway,
        PopitUserEnergyGateway popitUserEnergyGateway)
    {
        AppScope.Current.Set(AdServiceKey, adServiceGateway);
        AppScope.Current.Set(RewardsServiceKey, rewardsServiceGateway);
        AppScope.Current.Set(RetrieveImageKey, popitRetrieveImageGateway);
        AppScope.Current.Set(UserEnergyKey, popitUserEnergyGateway);
    }

    /// <summary>
    /// Uses TryGet so that a missing entry gives null, leaving the caller to decide whether that is
    /// an error.
    /// </summary>
    private static T? Get<T>(ScopeKey<T> key)
        where T : class => AppScope.Current.TryGet(key, out var value) ? value : null;
}
