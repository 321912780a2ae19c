/*
 * Forwards each added provider to the scheduler service kept in the app scope, so the module holds
 * no state and its instances share one list.
 */
using Soundboard.App.LocalNotifications.Domain;

namespace Soundboard.App.LocalNotifications;

/// <summary>The door through which other modules add their reminders.</summary>
public sealed class LocalNotificationsModule
{
    private LocalNotificationsModule()
    {
    }

    public static LocalNotificationsModule Initialize() => new();

    public void AddNotificationProvider(INotificationProvider provider) =>
        LocalNotificationsProvider.ProvideLocalNotificationsSchedulerService().AddNotificationProvider(provider);
}
