/*
 * Exercises energy from spending to refill to reminders, with the whole app running. Tests spend
 * through real match taps, through the match's gateway or directly on the energy service, then
 * compare the service's amount with the texts of the widgets. Time has two sources: the host's
 * game time, moved by Advance and StepUntil, and the app's wall clock, which most tests hold in a
 * ManualClock. Reminders are read from the file the desktop scheduler keeps in the data folder.
 * AppHost.Start must be called in the test body, as the providers used here rely on the current
 * run.
 */
using Soundboard.App.Core;
using Soundboard.App.LocalNotifications.Presentation;
using Soundboard.Desktop.Platform.Notifications;
using Soundboard.App.PopitLevels;
using Soundboard.App.PopitMatch;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.App.PopitMatch.Scenes;
using Soundboard.App.Tests.CandiesShop.TestSupport;
using Soundboard.App.Tests.Core;
using Soundboard.App.Tests.Platform.Notifications;
using Soundboard.App.UserEnergy;
using Soundboard.App.UserEnergy.Domain;
using Soundboard.App.UserEnergy.Views;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Input;
using static Soundboard.App.Tests.Flows.SoundboardScreen;

namespace Soundboard.App.Tests.Flows;

/// <summary>
/// The energy across the whole app, through the match's energy gateway as a match's first tap and a
/// win reach it: the no-energy popup, the video refill, and the reminders left when the app goes away.
/// </summary>
[Collection(FlowCollection.Name)]
public sealed class EnergyFlowTests
{
    /// <summary>
    /// Object paths start with the scene's name and a colon, followed by the path inside that
    /// scene. The widget constants point at three places that show the same energy.
    /// </summary>
    private const string Popup = "NoMoreEnergyPopup:NoMoreEnergy";
    private const string VideoButton = Popup + "/Card/VideoButton";
    private const string CloseButton = Popup + "/Card/CloseButton";
    private const string PopupWidget = Popup + "/Card/EnergySlot/EnergyWidget";
    private const string CollectionWidget = "PopitInventory:PopitInventory/Header/EnergyWidget";
    private const string MatchWidget = PopitGameplayScene.Name + ":" + PopitGameplayScene.RootName + "/EnergyWidget";

    /// <summary>
    /// A loopback address where these tests start no server, so the flows run without served
    /// content.
    /// </summary>
    private static readonly AppSettings NoServer = new() { StagingBaseUrl = "http://127.0.0.1:9" };

    [Fact]
    public void ThreeLostMatches_TheFourthFirstTapOpensThePopup_AVideoRefills_AndTheMatchStartsWithTwoLeft()
    {
        // The test keeps this clock, so wall time moves only when it says so and the refill cannot
        // creep in while the host is stepping.
        var clock = new ManualClock();
        using var app = AppHost.Start(debugBuild: true, settings: NoServer, clock: _ => clock);
        var host = app.Host;
        WaitForScreen(host);
        // The broker is fetched with the host's run current and kept, so that the loop can end
        // matches by publishing the event.
        var bus = PopitMatchScreen.With(host, PopitGameplayProvider.ProvideMessageBroker);
        PopitMatchScreen.Open(host, 2);

        // Three matches lost: one tap each, then the time runs out; "Otra vez" starts the next.
        for (var match = 1; match <= 3; match++)
        {
            host.Tap(PopitMatchScreen.Tiles(host)[7].SceneObject);
            Assert.True(PopitMatchScreen.Tiles(host)[7].IsPopped(), $"Match {match}'s first tap did not pop.");
            // Full energy is 3, so the first taps leave 2, 1 and 0.
            Assert.Equal(3 - match, Energy().Amount);
            // Three matches move the clock by 60 s in all. The refill runs from the first unit
            // spent, so about 29 of its 30 minutes remain and no unit has come back.
            clock.Advance(TimeSpan.FromSeconds(20));
            // Publishing the event ends the match as lost without playing out its timer.
            bus.Publish(new PopitTimeFinishedEvent());
            Assert.True(host.StepUntil(() => PopitMatchScreen.IsOpen(host, PopitMatchScreen.TryAgainRoot)), $"Match {match} was not lost.");
            host.Advance(TimeSpan.FromSeconds(1));
            host.Tap(PopitMatchScreen.TryAgainRoot + "/Card/RetryButton");
            // Retry either closes the popup directly or puts an ad in front. The wait ends on
            // whichever comes first, and the ad is answered only if it is there.
            Assert.True(host.StepUntil(() => !PopitMatchScreen.IsOpen(host, PopitMatchScreen.TryAgainRoot) || host.Find(AdClose) is not null));
            if (host.Find(AdClose) is not null)
            {
                AnswerAd(host, AdClose);
            }

            Assert.True(host.StepUntil(() => !PopitMatchScreen.IsOpen(host, PopitMatchScreen.TryAgainRoot)), "Retry did not close the popup.");
        }

        // The widget of the match shows it: no unit left, the next a little under half an hour away.
        AssertEnergyShown(host, MatchWidget, "0", "29:");

        // The fourth first tap asks for energy instead of popping.
        var tile = PopitMatchScreen.Tiles(host)[8];
        // A different tile from the one used in the loop, kept in a variable because its state is
        // checked both before and after the refill.
        host.Tap(tile.SceneObject);
        Assert.True(host.StepUntil(() => host.Find(VideoButton) is { ActiveInHierarchy: true }), "The no-energy popup did not open.");
        Assert.False(tile.IsPopped());
        AssertEnergyShown(host, PopupWidget, "0", "29:");

        // Two taps before the video comes: one video, one refill.
        var popup = host.Get(Popup).GetComponent<EngineNoMoreEnergyPopupView>()!;
        // The clicks go straight to the button, without a step in between, so that both land
        // before the ad can cover it.
        popup.PurchaseWithVideoButton!.Click();
        popup.PurchaseWithVideoButton!.Click();
        AnswerAd(host, AdClose);

        Assert.True(host.StepUntil(() => host.Find(Popup) is null), "The popup did not close after the video.");
        Assert.True(tile.IsPopped(), "The tap that waited for energy did not pop its tile.");
        // The video fills the energy to 3 and the waiting tap then spends one, leaving 2.
        Assert.Equal(2, Energy().Amount);
        // Spent from full, the unit starts a fresh half hour.
        AssertEnergyShown(host, MatchWidget, "2", "30:00");
        // Leaves time for a second video to show up, had the second click asked for one.
        host.Advance(TimeSpan.FromSeconds(2));
        Assert.Null(host.Find("FullscreenAdScene:FullscreenAd"));

        // A win gives its unit back.
        PopitModule.UserEnergyGateway!.IncrementEnergy();
        // The 2 left plus the one returned make 3, the full amount again.
        Assert.Equal(3, Energy().Amount);
    }

    [Fact]
    public void TheCollection_ShowsTheEnergy_AndAUnitSpentWhileItIsOpen()
    {
        using var app = AppHost.Start(debugBuild: true, settings: NoServer, clock: _ => new ManualClock());
        var host = app.Host;
        WaitForScreen(host);
        // The tab is tapped only after the start scene has been unloaded, so that it cannot be in
        // the way.
        Assert.True(host.StepUntil(() => !host.LoadedSceneNames.Contains("StartScene")), "the first scene never went");

        host.Tap("MainTabBar:MainTabBar/Popits");
        Assert.True(host.StepUntil(() => host.Find(CollectionWidget) is not null), "The collection shows no energy.");
        // At full energy the widget shows the word LLENO in place of a countdown.
        Assert.Equal(["3", "LLENO"], host.TextsUnder(CollectionWidget));

        FirstTap(host);
        // The manual clock has not moved, so the countdown stands at the whole half hour.
        Assert.Equal(["2", "30:00"], host.TextsUnder(CollectionWidget));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingThePopup_WithTheCrossOrEsc_AnswersNo_AndSpendsNothing(bool withEsc)
    {
        using var app = AppHost.Start(debugBuild: true, settings: NoServer, clock: _ => new ManualClock());
        var host = app.Host;
        WaitForScreen(host);
        // With nothing left, the request cannot be met at once and has to open the popup.
        UserEnergyProvider.ProvideUserEnergyService().Decrement(3);

        var answer = StartFirstTap();
        Assert.True(host.StepUntil(() => host.Find(CloseButton) is { ActiveInHierarchy: true }));
        if (withEsc)
        {
            // Once nothing covers the cross: Esc presses the back button a tap could reach.
            var close = host.Get(CloseButton);
            // The hit test may return the cross or one of its children; both mean that it is
            // uncovered.
            Assert.True(host.StepUntil(() => host.HitAt(close) is { } hit && (hit == close || hit.IsDescendantOf(close))));
            host.PressKey(Key.Escape);
        }
        else
        {
            TapWhenReachable(host, host.Get(CloseButton));
        }

        Assert.True(host.StepUntil(() => host.Find(Popup) is null), "The popup did not close.");
        // Exactly one answer is expected, and it is no: a repeated or missing answer would fail as
        // well.
        Assert.Equal([false], answer);
        Assert.Equal(0, Energy().Amount);
    }

    [Fact]
    public void ThePopupsCountdownReachingTheNextUnit_ClosesItWithNo_OnceTheUnitIsThere()
    {
        // Here the wall clock follows game time, so that advancing the host brings the unit closer
        // as well as running the countdown.
        using var app = AppHost.Start(debugBuild: true, settings: NoServer, clock: runtime => new GameTimeClock(runtime));
        var host = app.Host;
        WaitForScreen(host);

        // The next unit is due 2.5 s from now: the countdown shows 00:02 and reaches 00:00 half a second early.
        var now = SharedServicesProvider.ProvideClock().Now();
        // The energy is stored as 0 of 3, at 1800 s a unit, with the count begun 1797.5 s ago.
        // That leaves 2.5 s.
        UserEnergyProvider.ProvideUserEnergyRepository().Save(new App.UserEnergy.Domain.UserEnergy(0, 3, 1800, now.AddSeconds(2.5 - 1800)));
        var answer = StartFirstTap();
        Assert.True(host.StepUntil(() => host.Find(PopupWidget) is not null));
        Assert.Equal(["0", "00:02"], host.TextsUnder(PopupWidget));

        // After 2.2 s the display has run out but the unit is still 0.3 s away, so the popup must
        // not have answered yet.
        host.Advance(TimeSpan.FromSeconds(2.2));
        Assert.Equal(["0", "00:00"], host.TextsUnder(PopupWidget));
        Assert.Empty(answer);

        Assert.True(host.StepUntil(() => answer.Count > 0, TimeSpan.FromSeconds(1.5)), "The popup did not close when the unit came back.");
        Assert.Equal([false], answer);
        Assert.True(host.StepUntil(() => host.Find(Popup) is null));
        // The unit arrived by waiting, and since the answer was no, it was not spent.
        Assert.Equal(1, Energy().Amount);
    }

    /// <summary>
    /// The reminders are compared after the focus loss and again after the quit: equal lists show
    /// that the second scheduling replaces the first instead of adding to it. The log must then
    /// show one removal at the opening, two schedulings and one removal at the return, in that
    /// order.
    /// </summary>
    [Fact]
    public void LeavingTheApp_LeavesOneSetOfReminders_AndComingBackRemovesThem()
    {
        var clock = new ManualClock();
        using var app = AppHost.Start(debugBuild: true, settings: NoServer, clock: _ => clock);
        var host = app.Host;
        WaitForScreen(host);
        var file = Path.Combine(app.DataPath, DesktopNotificationScheduler.FileName);
        UserEnergyProvider.ProvideUserEnergyService().Decrement(3);
        clock.Advance(TimeSpan.FromMinutes(10));

        // The file is read between the two events, because the quit schedules again and would hide
        // what the focus loss wrote.
        host.Runtime.Application.RaiseFocus(false);
        var afterFocusLoss = DesktopNotificationSchedulerTests.Read(file);
        host.Runtime.Application.RaiseQuit();
        var afterQuit = DesktopNotificationSchedulerTests.Read(file);

        // The pop-its are still locked: their four reminders come first, then the two of the energy.
        var now = clock.Now();
        // The order counts, as the lists are compared item by item. Ten of the first unit's thirty
        // minutes have passed, so energy is full after the remaining 1200 s plus two units of 1800
        // s, 4800 s from now.
        List<(string, string, string)> expected =
        [
            ("¡No descuides tus POPITS! 😱", "Zumbito y Pompita te extrañan 🟩🥺🔵", Utc(now.AddDays(2))),
            ("¿ESTÁS AHÍ? 😢", "Tus popits te extrañan 😭", Utc(now.AddDays(7))),
            ("¡TE QUEDAN POCOS POPITS! 😳😳😳", "¡Ya casi desbloqueas el EPISODIO SECRETO!🤫", Utc(now.AddDays(20))),
            ("TE EXTRAÑAMOS! 🟩😢🔵", "¡Juega con nosotros a los POPITS! 😍😍😍 y desbloquea el EPISODIO SECRETO 🤫🤫🤫", Utc(now.AddDays(40))),
            (FirstEnergyRecoverNotificationProvider.Title, FirstEnergyRecoverNotificationProvider.Body, Utc(now.AddSeconds(1800))),
            (FullEnergyRecoverNotificationProvider.Title, FullEnergyRecoverNotificationProvider.Body, Utc(now.AddSeconds(1200 + 3600))),
        ];
        Assert.Equal(expected, afterFocusLoss);
        Assert.Equal(expected, afterQuit);

        // With no reminders left, the file itself is gone, not merely empty.
        host.Runtime.Application.RaiseFocus(true);
        Assert.False(File.Exists(file));

        // The opening counts as coming back too.
        Assert.Equal(
            [LocalNotificationsController.UnschedulingLog, LocalNotificationsController.SchedulingLog, LocalNotificationsController.SchedulingLog, LocalNotificationsController.UnschedulingLog],
            host.LogLines.Lines.Where(line => line.EndsWith(" notifications.", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Two apps share one folder in turn. The first quits and leaves its reminders there; the
    /// second must clear them during its own start, with no focus event raised by the test.
    /// </summary>
    [Fact]
    public void TheRemindersOfAClosedApp_AreRemovedWhenItOpensAgain()
    {
        var data = Directory.CreateTempSubdirectory("soundboard-flow-").FullName;
        try
        {
            var file = Path.Combine(data, DesktopNotificationScheduler.FileName);
            using (var first = AppHost.Start(debugBuild: true, settings: NoServer, dataPath: data, clock: _ => new ManualClock()))
            {
                WaitForScreen(first.Host);
                UserEnergyProvider.ProvideUserEnergyService().Decrement(1);
                first.Host.Runtime.Application.RaiseQuit();
                // One unit is missing, so its return and full energy are the same moment: a single
                // energy reminder joins the four of the pop-its, five in place of six.
                Assert.Equal(5, DesktopNotificationSchedulerTests.Read(file).Count);
            }

            using var second = AppHost.Start(debugBuild: true, settings: NoServer, dataPath: data, clock: _ => new ManualClock());
            WaitForScreen(second.Host);

            Assert.False(File.Exists(file));
            // The spent unit was stored too, so the second app starts with 2 instead of a full 3.
            Assert.Equal(2, Energy().Amount);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void LeavingWithEveryPopitWonAndFullEnergy_SchedulesNothing()
    {
        using var app = AppHost.Start(debugBuild: true, settings: NoServer, clock: _ => new ManualClock());
        var host = app.Host;
        WaitForScreen(host);
        // Marking the highest level of the inventory as completed removes the reason for the
        // pop-it reminders; the energy is untouched and full, which removes that of the others.
        PopitProvider.ProvidePopitLevelPlayedRepository().SaveLastCompletedLevel(PopitProvider.ProvidePopitsRepository().GetInventory().GetHighestLevel());

        host.Runtime.Application.RaiseFocus(false);

        Assert.False(File.Exists(Path.Combine(app.DataPath, DesktopNotificationScheduler.FileName)));
        // The log line proves that scheduling did run, so the absent file means there was nothing
        // to remind of.
        Assert.Contains(LocalNotificationsController.SchedulingLog, host.LogLines.Lines);
    }

    // The countdown ticks on the game's time while the wall clock is moved by hand: only its minutes are read.
    private static void AssertEnergyShown(HeadlessHost host, string widget, string amount, string minutes)
    {
        // The widget's texts come in a fixed order: the amount first, the countdown second.
        var texts = host.TextsUnder(widget);
        Assert.Equal(amount, texts[0]);
        Assert.StartsWith(minutes, texts[1], StringComparison.Ordinal);
    }

    private static App.UserEnergy.Domain.UserEnergy Energy() => UserEnergyProvider.ProvideUserEnergyService().GetCurrentEnergy();

    /// <summary>
    /// Asks for one unit as a match's first tap does and returns the list at once. It fills in
    /// later, when the request is answered, so callers can keep checking the same list while the
    /// popup is open.
    /// </summary>
    private static List<bool> StartFirstTap()
    {
        var answers = new List<bool>();
        PopitModule.UserEnergyGateway!.TryToConsumeEnergy().Subscribe(answers.Add);
        return answers;
    }

    /// <summary>
    /// Adds one step to the request, so that the widgets can show the new amount before the caller
    /// reads them.
    /// </summary>
    private static List<bool> FirstTap(HeadlessHost host)
    {
        var answers = StartFirstTap();
        host.Step();
        return answers;
    }

    /// <summary>
    /// Formats in the shape the reminder file uses. The Z is a literal and the time is not
    /// converted, so the clock's value is written as it stands; the invariant culture keeps the
    /// result the same on machines with other regional settings.
    /// </summary>
    private static string Utc(DateTime time) => time.ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss'Z'", System.Globalization.CultureInfo.InvariantCulture);
}
