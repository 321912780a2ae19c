using System.Globalization;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.LocalNotifications.Domain;

/// <summary>
/// Asks the reminder providers, in the order start-up added them, and hands what they propose to the
/// schedulers of the platform. Every scheduling cancels first, so leaving twice leaves one set.
/// </summary>
public sealed class LocalNotificationsSchedulerService
{
    public const string ScheduleLogFormat = "Scheduling notification:\nTitle: {0}\nBody:{1}\nRemaining seconds: {2}";

    private readonly List<INotificationProvider> localNotificationsProvider = [];
    private readonly List<IPlatformNotificationScheduler> schedulers;

    public LocalNotificationsSchedulerService(IEnumerable<IPlatformNotificationScheduler> schedulers) =>
        this.schedulers = schedulers.Where(scheduler => scheduler.MatchesPlatform()).ToList();

    public IReadOnlyList<INotificationProvider> Providers => localNotificationsProvider;

    public void AddNotificationProvider(INotificationProvider provider) => localNotificationsProvider.Add(provider);

    public void ScheduleNotifications()
    {
        CancelAllNotifications();
        foreach (var notification in ProposedNotifications())
        {
            ScheduleNotification(notification);
        }
    }

    public void CancelAllNotifications()
    {
        foreach (var scheduler in schedulers)
        {
            scheduler.CancelAll();
        }
    }

    public void ScheduleNotification(LocalNotification notification)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, ScheduleLogFormat, notification.Title, notification.Body, notification.RemainingSeconds));
        foreach (var scheduler in schedulers)
        {
            scheduler.ScheduleNotification(notification);
        }
    }

    // All are asked before any is scheduled. One provider that fails costs only its own reminder.
    private List<LocalNotification> ProposedNotifications()
    {
        var proposed = new List<LocalNotification>();
        foreach (var provider in localNotificationsProvider)
        {
            try
            {
                provider.ProvideNotification().Do(proposed.Add);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"The reminder of {provider.GetType().Name}");
            }
        }

        return proposed;
    }
}
