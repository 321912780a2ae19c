using Soundboard.App.Core;
using Soundboard.App.LocalNotifications.Domain;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.LocalNotifications;

public static class LocalNotificationsProvider
{
    private static readonly ScopeKey<LocalNotificationsSchedulerService> SchedulerServiceKey = new("notifications.schedulerService");

    public static LocalNotificationsSchedulerService ProvideLocalNotificationsSchedulerService() =>
        AppScope.Single(SchedulerServiceKey, () => new LocalNotificationsSchedulerService());
}
