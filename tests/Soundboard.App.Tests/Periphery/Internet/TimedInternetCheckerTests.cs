using Soundboard.App.Periphery.Views;
using Soundboard.App.Platform.Network;
using Soundboard.App.Tests.Navigation;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Tests.Periphery.Internet;

public sealed class TimedInternetCheckerTests
{
    private const string Popup = EngineActivateInternetPopupView.SceneName;

    [Fact]
    public void OfflineAtStart_OpensOnTheSixthCheck_ThenClosesWithinTwoSecondsOfTheConnectionReturning()
    {
        using var run = NavigationRun.Start();
        var connection = new SwitchableReachability(online: false);
        var checker = StartChecker(run, connection);

        // Five checks only count; the sixth, twelve seconds after the start, asks.
        StepSeconds(run, 11.9);
        Assert.Equal(0, connection.Asked);
        Assert.DoesNotContain(Popup, run.LoadedSceneNames);

        // Stepping has reached 11.9 seconds, so these 30 frames run to about 12.4 and take in the
        // check at twelve.
        Assert.True(run.StepUntil(() => checker.IsPopupOpen, maxFrames: 30), "The popup did not open on the sixth check.");
        Assert.Equal(1, connection.Asked);

        // While open, every check asks.
        StepSeconds(run, 6);
        // Six seconds hold three more checks, and each asks once: 1 + 3 = 4.
        Assert.Equal(4, connection.Asked);
        Assert.True(checker.IsPopupOpen);

        connection.Online = true;
        // 120 frames are two seconds, one full interval, so a check falls within them wherever the
        // switch to online happened.
        Assert.True(run.StepUntil(() => !run.LoadedSceneNames.Contains(Popup), maxFrames: 120), "The popup stayed more than two seconds after the connection came back.");
        Assert.True(checker.HasInternet());
    }

    [Fact]
    public void Online_TheConnectionIsAskedEveryTwelveSeconds_AndNoPopupOpens()
    {
        using var run = NavigationRun.Start();
        var connection = new SwitchableReachability(online: true);
        var checker = StartChecker(run, connection);

        // Questions fall at 12, 24, 36, 48 and 60 seconds; the extra half second keeps the fifth
        // clear of the edge.
        StepSeconds(run, 60.5);

        Assert.Equal(5, connection.Asked);
        Assert.Equal(0, run.LoadsOf(Popup));
        Assert.False(checker.IsPopupOpen);
    }

    [Fact]
    public void AnHourOffline_KeepsOnePopupAndAtMostOneNavigationWaitingForIt()
    {
        using var run = NavigationRun.Start();
        var connection = new SwitchableReachability(online: false);
        var checker = StartChecker(run, connection);

        // Coarse frames: the checker's timer runs on the main-thread scheduler, so virtual time is all it sees.
        for (var i = 0; i < 3600 * 2; i++)
        {
            run.Runtime.RunFrame(TimeSpan.FromSeconds(0.5));
        }

        Assert.True(checker.IsPopupOpen);
        Assert.Equal(1, run.LoadsOf(Popup));
        Assert.InRange(run.Navigator.PendingNavigations, 0, 1);
        // An hour holds 1800 checks, and the first five only count, which leaves about 1795
        // questions. The range allows a few either way for timing at the ends.
        Assert.InRange(connection.Asked, 1790, 1800);
        Assert.Empty(run.Runtime.UnhandledErrors);
    }

    [Fact]
    public void APopupUnloadedBehindTheCheckersBack_OpensAgainOnTheNextCheck()
    {
        using var run = NavigationRun.Start();
        var connection = new SwitchableReachability(online: false);
        var checker = StartChecker(run, connection);
        // Thirteen seconds of frames, enough to pass the sixth check at twelve.
        Assert.True(run.StepUntil(() => checker.IsPopupOpen, maxFrames: 60 * 13));

        // As a full-screen navigation does to every other scene.
        run.Navigator.UnloadScene(typeof(EngineActivateInternetPopupView)).Subscribe();
        Assert.True(run.StepUntil(() => !run.LoadedSceneNames.Contains(Popup), maxFrames: 10));

        // One two-second interval plus ten frames for the scene to load; the popup must return
        // without another count of six checks.
        Assert.True(run.StepUntil(() => checker.IsPopupOpen, maxFrames: 60 * 2 + 10), "The popup did not come back.");
        Assert.Equal(2, run.LoadsOf(Popup));
        Assert.InRange(run.Navigator.PendingNavigations, 0, 1);
    }

    [Fact]
    public void ASecondChecker_StaysIdle_AndTheFirstGoesOnAlone()
    {
        using var run = NavigationRun.Start();
        var connection = new SwitchableReachability(online: true);
        var first = StartChecker(run, connection);
        var second = StartChecker(run, connection);

        StepSeconds(run, 24.5);

        Assert.True(first.IsRunning);
        Assert.False(second.IsRunning);
        // One checker asks at 12 and 24 seconds. Two running side by side would have asked four
        // times.
        Assert.Equal(2, connection.Asked);
        Assert.Contains(run.Log.Lines, line => line.Contains("already runs", StringComparison.Ordinal));
    }

    [Fact]
    public void ASlowAnswer_IsWaitedFor_NotAskedAgainOnTop()
    {
        using var run = NavigationRun.Start();
        var connection = new PendingReachability();
        StartChecker(run, connection);

        StepSeconds(run, 12.2);
        Assert.Equal(1, connection.Asked);

        // Five more checks count; the sixth finds the first question unanswered and asks nothing more.
        StepSeconds(run, 12);
        Assert.Equal(1, connection.Asked);
    }

    private static TimedInternetChecker StartChecker(NavigationRun run, NetworkReachability connection)
    {
        // A test may start two checkers in one run, and the popup's scene is to be registered just
        // once.
        if (!run.Scenes.IsRegistered(Popup))
        {
            run.AddViewScene<EngineActivateInternetPopupView>(Popup);
        }

        var holder = new SceneObject("InternetChecker");
        run.Scenes.Persistent.Add(holder);
        var checker = new TimedInternetChecker();
        // Bound before it joins the object, so the checker already has its navigator and
        // connection when the engine starts it.
        checker.Bind(run.Navigator, connection);
        holder.AddComponent(checker);
        run.Step();
        return checker;
    }

    /// <summary>
    /// Runs are stepped at 60 frames a second, so 11.9 seconds become 714 frames. Rounding keeps a
    /// product just under a whole number from losing a frame.
    /// </summary>
    private static void StepSeconds(NavigationRun run, double seconds) => run.Step((int)Math.Round(seconds * 60));

    private sealed class PendingReachability : NetworkReachability
    {
        public int Asked { get; private set; }

        public IObservable<bool> IsReachable()
        {
            Asked++;
            // Neither delivers a value nor completes, so the question stays open for the whole
            // test.
            return System.Reactive.Linq.Observable.Never<bool>();
        }
    }
}
