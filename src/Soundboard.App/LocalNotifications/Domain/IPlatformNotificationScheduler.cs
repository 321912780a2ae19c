namespace Soundboard.App.LocalNotifications.Domain;

/// <summary>A place that holds reminders while the app is away.</summary>
public interface IPlatformNotificationScheduler
{
    /// <summary>Whether this scheduler works where the app runs; the others are left out when the service is built.</summary>
    bool MatchesPlatform();

    /// <summary>Cancels every reminder of the app, pending or shown.</summary>
    void CancelAll();

    void ScheduleNotification(LocalNotification notification);
}
