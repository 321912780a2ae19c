using Soundboard.App.Core;
using Soundboard.App.LocalNotifications.Domain;

namespace Soundboard.App.LocalNotifications;

public static class LocalNotificationsProvider
{
    public static LocalNotificationsSchedulerService ProvideLocalNotificationsSchedulerService() =>
        AppScope.Single("notifications.schedulerService", () => new LocalNotificationsSchedulerService());
}
