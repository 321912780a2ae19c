/*
 * Connects user energy to rewarded videos and local notifications by building the adapter and
 * reminder providers those modules take.
 */
using Soundboard.App.Advertising;
using Soundboard.App.Core;
using Soundboard.App.LocalNotifications;
using Soundboard.App.UserEnergy;
using Soundboard.App.UserEnergy.Domain;

namespace Soundboard.App.Integration;

public static class UserEnergyIntegrationModule
{
    public static void Initialize(MonetizationModule monetizationModule, LocalNotificationsModule notificationsModule)
    {
        // Runs before the service is requested below, so the video gateway is already handed over.
        UserEnergyModule.Initialize(new UserEnergyRewardedVideoAdapter(monetizationModule));
        var userEnergyService = UserEnergyProvider.ProvideUserEnergyService();
        notificationsModule.AddNotificationProvider(new FirstEnergyRecoverNotificationProvider(userEnergyService));
        // Providers are asked in the order added, so this one comes second.
        notificationsModule.AddNotificationProvider(new FullEnergyRecoverNotificationProvider(userEnergyService, SharedServicesProvider.ProvideClock()));
    }
}
