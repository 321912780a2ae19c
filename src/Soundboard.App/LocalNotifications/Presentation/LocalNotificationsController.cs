using Soundboard.App.Core.Domain;
using Soundboard.App.LocalNotifications.Domain;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.LocalNotifications.Presentation;

/// <summary>Schedules the reminders when the app loses the focus or quits, and cancels them when it is back.</summary>
public sealed class LocalNotificationsController : IDisposable
{
    public const string SchedulingLog = "Scheduling notifications.";
    public const string UnschedulingLog = "Unscheduling notifications.";

    private readonly LocalNotificationsSchedulerService schedulerService;
    private readonly Disposer disposer = new();

    public LocalNotificationsController(LocalNotificationsManagerNotifier notifier, LocalNotificationsSchedulerService schedulerService)
    {
        this.schedulerService = schedulerService;
        notifier.ApplicationFocus.Subscribe(hasFocus =>
        {
            if (hasFocus)
            {
                UnscheduleNotifications();
            }
            else
            {
                ScheduleNotifications();
            }
        }).AddTo(disposer);

        // A pause is not listened to: it comes with a focus change, which does the work.
        notifier.ApplicationQuit.Subscribe(_ => ScheduleNotifications()).AddTo(disposer);
    }

    public void Dispose() => disposer.Dispose();

    private void ScheduleNotifications()
    {
        Log.Info(SchedulingLog);
        schedulerService.ScheduleNotifications();
    }

    private void UnscheduleNotifications()
    {
        Log.Info(UnschedulingLog);
        schedulerService.CancelAllNotifications();
    }
}
