/*
 * Checks the pop-it reminders that start-up leaves in the notification scheduler, first with
 * levels still to win and then with the last one saved as won. The providers must come in
 * registration order, as 2, 7, 20 and 40 days. The same provider objects are asked both times, so
 * they have to look up the progress on each call and not once at registration.
 */
using Soundboard.App.LocalNotifications;
using Soundboard.App.LocalNotifications.Domain;
using Soundboard.App.PopitLevels;
using Soundboard.App.PopitMatch.Domain;
using static Soundboard.App.Tests.Flows.PopitMatchScreen;

namespace Soundboard.App.Tests.Flows;

/// <summary>The pop-it reminders start-up registers: four, in order, while some level is still to be won.</summary>
[Collection(FlowCollection.Name)]
public sealed class PopitRemindersFlowTests
{
    [Fact]
    public void StartUp_RegistersTheFourPopitReminders_WhichGoQuietOnceEveryLevelIsWon()
    {
        using var app = AppHost.Start();
        var host = app.Host;
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("SoundsScene")));

        // ToArray runs the query while the runtime is still current.
        var reminders = With(host, () => LocalNotificationsProvider.ProvideLocalNotificationsSchedulerService().Providers.OfType<DontLeavePopitsNotificationProvider>().ToArray());
        Assert.Equal([2, 7, 20, 40], reminders.Select(r => r.DaysToSend));
        var first = Assert.IsType<SimpleNotification>(reminders[0].ProvideNotification().Value);
        Assert.Equal(("¡No descuides tus POPITS! 😱", "Zumbito y Pompita te extrañan 🟩🥺🔵"), (first.Title, first.Body));
        Assert.Equal(2 * DontLeavePopitsNotificationProvider.SecondsPerDay, first.RemainingSeconds);

        With(host, () =>
        {
            PopitProvider.ProvidePopitLevelPlayedRepository().SaveLastCompletedLevel(30);
            return 0;
        });
        Assert.All(reminders, reminder => Assert.False(reminder.ProvideNotification().HasValue()));
    }
}
