using Soundboard.App.Core;
using Soundboard.App.LocalNotifications.Domain;
using Soundboard.App.LocalNotifications.Presentation;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.LocalNotifications;

public static class LocalNotificationsProvider
{
    private static readonly ScopeKey<LocalNotificationsSchedulerService> SchedulerServiceKey = new("notifications.schedulerService");

    public static LocalNotificationsSchedulerService ProvideLocalNotificationsSchedulerService() =>
        AppScope.Single(SchedulerServiceKey, () => new LocalNotificationsSchedulerService(ProvideSchedulers()));

    /// <summary>The host platform's scheduler, if it offers one; the service keeps those that match the platform.</summary>
    public static IReadOnlyList<IPlatformNotificationScheduler> ProvideSchedulers() =>
        [AppScope.PlatformService<IPlatformNotificationScheduler>(() => new NoNotificationScheduler())];

    /// <summary>A controller bound to the notifier's events for as long as the notifier holds it.</summary>
    public static LocalNotificationsController For(LocalNotificationsManagerNotifier notifier) =>
        new(notifier, ProvideLocalNotificationsSchedulerService());
}
