/*
 * Tests how reminders travel from providers through LocalNotificationsSchedulerService to the
 * platform schedulers, and when LocalNotificationsController sets that off. The service asks its
 * providers at the moment of scheduling, after cancelling what was there. Hand-written fakes stand
 * at both ends: providers that propose, decline or throw, and a scheduler that records its calls
 * in order. The controller is driven by pushing values into the subjects of FakeNotifier.
 */
using System.Reactive;
using System.Reactive.Subjects;
using Soundboard.App.Core.Domain;
using Soundboard.App.LocalNotifications.Domain;
using Soundboard.App.LocalNotifications.Presentation;
using Soundboard.App.Tests.Core;

namespace Soundboard.App.Tests.LocalNotifications;

public class LocalNotificationsSchedulingTests
{
    [Fact]
    public void Scheduling_CancelsFirst_ThenSchedulesWhatTheProvidersProposeInTheirOrder()
    {
        using var run = TestRun.Start();
        var scheduler = new RecordingScheduler();
        var service = new LocalNotificationsSchedulerService([scheduler]);
        service.AddNotificationProvider(Proposing("a", 1));
        // Proposes nothing, and must leave no trace between its two neighbours.
        service.AddNotificationProvider(new FixedProvider(null));
        service.AddNotificationProvider(Proposing("b", 2));

        service.ScheduleNotifications();

        Assert.Equal(["cancel", "a", "b"], scheduler.Calls);
        Assert.Contains("Scheduling notification:\nTitle: a\nBody:a body\nRemaining seconds: 1", run.Log.Lines);
    }

    [Fact]
    public void SchedulersOfAnotherPlatform_AreLeftOut_ButTheProposalsAreStillLogged()
    {
        using var run = TestRun.Start();
        var elsewhere = new RecordingScheduler(matches: false);
        var service = new LocalNotificationsSchedulerService([elsewhere]);
        service.AddNotificationProvider(Proposing("a", 1));

        service.ScheduleNotifications();
        service.CancelAllNotifications();

        // Neither the cancel that opens scheduling nor the explicit one reaches a scheduler whose
        // platform does not match.
        Assert.Empty(elsewhere.Calls);
        Assert.Contains(run.Log.Lines, line => line.StartsWith("Scheduling notification:\nTitle: a", StringComparison.Ordinal));
    }

    [Fact]
    public void AProviderThatFails_CostsOnlyItsOwnReminder()
    {
        using var run = TestRun.Start();
        var scheduler = new RecordingScheduler();
        var service = new LocalNotificationsSchedulerService([scheduler]);
        // Added first, so the test shows that the providers after a failing one are still asked.
        service.AddNotificationProvider(new ThrowingProvider());
        service.AddNotificationProvider(Proposing("b", 2));

        service.ScheduleNotifications();

        Assert.Equal(["cancel", "b"], scheduler.Calls);
    }

    [Fact]
    public void Controller_SchedulesOnFocusLossAndQuit_CancelsOnFocusGain_IgnoresPauses()
    {
        using var run = TestRun.Start();
        var scheduler = new RecordingScheduler();
        var service = new LocalNotificationsSchedulerService([scheduler]);
        var notifier = new FakeNotifier();
        using var controller = new LocalNotificationsController(notifier, service);

        notifier.Focus.OnNext(false);
        notifier.Pause.OnNext(true);
        // Added after the focus loss, so only the quit can schedule it; this shows that providers
        // are asked again each time.
        service.AddNotificationProvider(Proposing("late", 5));
        notifier.Quit.OnNext(Unit.Default);
        notifier.Pause.OnNext(false);
        notifier.Focus.OnNext(true);

        // Focus loss gives the first cancel with nothing to schedule, quit gives the second cancel
        // and "late", and focus gain gives the last cancel. The two pauses add nothing.
        Assert.Equal(["cancel", "cancel", "late", "cancel"], scheduler.Calls);
        // The filter keeps the controller's own lines by their ending and drops the text logged
        // for each reminder.
        Assert.Equal(
            [LocalNotificationsController.SchedulingLog, LocalNotificationsController.SchedulingLog, LocalNotificationsController.UnschedulingLog],
            run.Log.Lines.Where(line => line.EndsWith("notifications.", StringComparison.Ordinal)));
    }

    private static FixedProvider Proposing(string title, long seconds) => new(new SimpleNotification(title, title + " body", seconds));

    /// <summary>
    /// A null notification becomes Nothing, which is how a provider declines.
    /// </summary>
    private sealed class FixedProvider(LocalNotification? notification) : INotificationProvider
    {
        public Maybe<LocalNotification> ProvideNotification() =>
            notification is null ? Maybe<LocalNotification>.Nothing() : new Maybe<LocalNotification>(notification);
    }

    private sealed class ThrowingProvider : INotificationProvider
    {
        public Maybe<LocalNotification> ProvideNotification() => throw new InvalidOperationException("broken");
    }

    /// <summary>
    /// Cancels and titles share one list, so a test can check their order as well as their number.
    /// </summary>
    private sealed class RecordingScheduler(bool matches = true) : IPlatformNotificationScheduler
    {
        public List<string> Calls { get; } = [];

        public bool MatchesPlatform() => matches;

        public void CancelAll() => Calls.Add("cancel");

        public void ScheduleNotification(LocalNotification notification) => Calls.Add(notification.Title);
    }

    /// <summary>
    /// A value pushed with OnNext reaches the controller before the call returns, so the test needs
    /// no waiting.
    /// </summary>
    private sealed class FakeNotifier : LocalNotificationsManagerNotifier
    {
        public Subject<Unit> Quit { get; } = new();

        public Subject<bool> Pause { get; } = new();

        public Subject<bool> Focus { get; } = new();

        public IObservable<Unit> ApplicationQuit => Quit;

        public IObservable<bool> ApplicationPause => Pause;

        public IObservable<bool> ApplicationFocus => Focus;
    }
}
