/*
 * Checks that the popit reminders registered at start-up follow the player's progress: they stay
 * registered, but propose nothing once no popit is locked.
 */
using Soundboard.App.LocalNotifications;
using Soundboard.App.PopitLevels;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.Tests.Flows;

namespace Soundboard.App.Tests.Integration;

[Collection(FlowCollection.Name)]
public sealed class PopitsIntegrationModuleTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(29, true)]
    [InlineData(30, false)]
    public void ThePopitReminders_AreProposedOnlyWhileSomePopitIsLocked(int won, bool proposed)
    {
        using var app = AppHost.Start();
        using var _ = app.Host.Runtime.MakeCurrent();
        // Zero stands for a player with no saved level, so nothing is written. With 29 saved the
        // reminders still propose; with 30 they stop.
        if (won > 0)
        {
            PopitProvider.ProvidePopitLevelPlayedRepository().SaveLastCompletedLevel(won);
        }

        var reminders = LocalNotificationsProvider.ProvideLocalNotificationsSchedulerService().Providers.OfType<DontLeavePopitsNotificationProvider>().ToList();

        Assert.Equal([2, 7, 20, 40], reminders.Select(r => r.DaysToSend));
        Assert.All(reminders, r => Assert.Equal(proposed, r.ProvideNotification().HasValue()));
    }
}
