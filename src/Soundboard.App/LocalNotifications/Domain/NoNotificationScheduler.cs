namespace Soundboard.App.LocalNotifications.Domain;

/// <summary>Where the host offers no scheduler: it matches no platform, so reminders are only asked for and logged.</summary>
public sealed class NoNotificationScheduler : IPlatformNotificationScheduler
{
    public bool MatchesPlatform() => false;

    public void CancelAll()
    {
    }

    public void ScheduleNotification(LocalNotification notification)
    {
    }
}
