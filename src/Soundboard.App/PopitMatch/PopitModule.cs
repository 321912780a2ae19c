using Soundboard.App.Core;
using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch;

/// <summary>The four gateways the match reaches other subsystems through, installed once at start-up.</summary>
public static class PopitModule
{
    public static PopitAdServiceGateway? AdServiceGateway => Get<PopitAdServiceGateway>("popit.adService");

    public static PopitRewardsServiceGateway? RewardsServiceGateway => Get<PopitRewardsServiceGateway>("popit.rewardsService");

    public static PopitRetrieveImageGateway? RetrieveImageGateway => Get<PopitRetrieveImageGateway>("popit.retrieveImage");

    public static PopitUserEnergyGateway? UserEnergyGateway => Get<PopitUserEnergyGateway>("popit.userEnergy");

    public static void Init(
        PopitAdServiceGateway adServiceGateway,
        PopitRewardsServiceGateway rewardsServiceGateway,
        PopitRetrieveImageGateway popitRetrieveImageGateway,
        PopitUserEnergyGateway popitUserEnergyGateway)
    {
        AppScope.Current.Set("popit.adService", adServiceGateway);
        AppScope.Current.Set("popit.rewardsService", rewardsServiceGateway);
        AppScope.Current.Set("popit.retrieveImage", popitRetrieveImageGateway);
        AppScope.Current.Set("popit.userEnergy", popitUserEnergyGateway);
    }

    private static T? Get<T>(string key)
        where T : class => AppScope.Current.TryGet<T>(key, out var value) ? value : null;
}
