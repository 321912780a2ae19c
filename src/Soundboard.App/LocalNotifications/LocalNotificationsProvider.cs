using Soundboard.App.Core;
using Soundboard.App.LocalNotifications.Domain;
using Soundboard.App.LocalNotifications.Presentation;
using Soundboard.App.Platform.Notifications;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.LocalNotifications;

public static class LocalNotificationsProvider
{
    public static LocalNotificationsSchedulerService ProvideLocalNotificationsSchedulerService() =>
        AppScope.Single("notifications.schedulerService", () => new LocalNotificationsSchedulerService(ProvideSchedulers()));

    /// <summary>Every scheduler the app knows; the service keeps those that match the platform.</summary>
    public static IReadOnlyList<IPlatformNotificationScheduler> ProvideSchedulers()
    {
        var runtime = EngineRuntime.Current;
        return [new DesktopNotificationScheduler(runtime.Data, runtime.Platform, SharedServicesProvider.ProvideClock())];
    }

    /// <summary>A controller bound to the notifier's events for as long as the notifier holds it.</summary>
    public static LocalNotificationsController For(LocalNotificationsManagerNotifier notifier) =>
        new(notifier, ProvideLocalNotificationsSchedulerService());
}
