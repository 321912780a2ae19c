/*
 * Tests the loading covers that are laid over the app: Show yields only once the cover's animator
 * is idle, Hide closes it, and a cover's scene is loaded once and then reused. Tests that need the
 * real covers register them through StartWithLoadingScenes, call Show or Hide, step frames by hand
 * and then read the animator state, the loaded scenes or the object under the pointer. StreamProbe
 * records what the returned streams yield. The loading views are static members of Navigator but
 * belong to the current run, so a run is started before they are read.
 */
using System.Numerics;
using System.Reactive;
using Soundboard.App.Navigation;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.Navigation.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Tests.Navigation;

public class FullScreenLoadingViewTests
{
    /// <summary>
    /// The point used by the pointer tests; the screen beneath, the ad and the covers all have to
    /// span it for the hit tests to mean anything.
    /// </summary>
    private static readonly Vector2 Middle = new(270, 480);

    public static TheoryData<string> LoadingSceneNames =>
        [Navigator.FullScreenLoadingSceneName, Navigator.TabLoadingSceneName, Navigator.TransparentLoadingSceneName];

    [Fact]
    public void Hide_BeforeAnyShow_WritesHideLoaderAndYieldsAtOnce()
    {
        using var run = StartWithLoadingScenes();

        using var probe = new StreamProbe<Unit>(Navigator.FullscreenLoadingView.Hide());

        Assert.Equal([Unit.Default], probe.Values);
        Assert.True(probe.Completed);
        Assert.Equal(["HideLoader"], run.Log.Lines);
        // The extra frame would bring in a scene load that Hide had merely queued, which the log
        // alone would not reveal.
        run.Step();
        Assert.Empty(run.LoadedSceneNames);
    }

    [Fact]
    public void Hide_StartsTheExitWithoutBeingSubscribed()
    {
        using var run = StartWithLoadingScenes();
        ShowUntilIdle(run, Navigator.FullscreenLoadingView);

        // The stream is thrown away on purpose: Hide does its work on the call, whereas
        // Navigator.Navigate does nothing until it is subscribed to.
        _ = Navigator.FullscreenLoadingView.Hide();

        Assert.True(run.StepUntil(() => Animator(run, Navigator.FullScreenLoadingSceneName).IsInState(LoadingCover.HiddenState)));
    }

    [Theory]
    [MemberData(nameof(LoadingSceneNames))]
    public void Show_LoadsTheSceneAndYieldsOnlyOnceTheCoverIsIdle(string sceneName)
    {
        using var run = StartWithLoadingScenes();
        var view = new FullScreenLoadingView(run.Scenes, sceneName, isAdditive: true);

        using var probe = new StreamProbe<Unit>(view.Show());
        // One frame loads the scene but leaves the cover still opening, so a stream that yielded
        // on load instead of on idle would be caught here.
        run.Step();

        Assert.Equal([sceneName], run.LoadedSceneNames);
        Assert.Empty(probe.Values);
        Assert.True(run.StepUntil(() => probe.Completed));
        Assert.Equal([Unit.Default], probe.Values);
        Assert.True(Animator(run, sceneName).IsInState(LoaderSceneNavigationHandler.IdleStateName));
    }

    [Fact]
    public void ShowHideShow_LoadsTheSceneOnceAndWaitsForIdleAgain()
    {
        using var run = StartWithLoadingScenes();
        var view = Navigator.FullscreenLoadingView;
        ShowUntilIdle(run, view);
        var scene = run.Scenes.GetSceneByName(view.SceneName);
        view.Hide();
        // Waiting for the hidden state makes the second Show start from a fully closed cover; the
        // closing case has its own test.
        Assert.True(run.StepUntil(() => Animator(run, view.SceneName).IsInState(LoadingCover.HiddenState)));

        using var again = new StreamProbe<Unit>(view.Show());
        run.Step();

        // Had the second Show taken the earlier idle state as its answer, the stream would already
        // have ended by this frame.
        Assert.False(again.Ended);
        Assert.True(run.StepUntil(() => again.Completed));
        Assert.Same(scene, run.Scenes.GetSceneByName(view.SceneName));
        Assert.Equal([view.SceneName], run.LoadedSceneNames);
    }

    [Fact]
    public void Show_WhileTheCoverIsClosing_OpensItAgainAndWaitsForIdle()
    {
        using var run = StartWithLoadingScenes();
        var view = Navigator.TabLoadingView;
        ShowUntilIdle(run, view);
        view.Hide();
        run.Step();
        // Confirms the starting point: one frame after Hide the cover is closing but not yet
        // hidden, so the next Show really interrupts the exit.
        Assert.True(Animator(run, view.SceneName).IsInState(LoadingCover.CloseState));

        using var again = new StreamProbe<Unit>(view.Show());
        run.Step();

        Assert.False(again.Ended);
        Assert.True(run.StepUntil(() => again.Completed));
    }

    [Fact]
    public void Show_WhileIdle_YieldsAndALaterHideStillClosesForGood()
    {
        using var run = StartWithLoadingScenes();
        var view = Navigator.FullscreenLoadingView;
        ShowUntilIdle(run, view);
        // The cover is already idle, so this Show has no opening to wait for, yet it must still
        // complete.
        ShowUntilIdle(run, view);

        view.Hide();
        Assert.True(run.StepUntil(() => Animator(run, view.SceneName).IsInState(LoadingCover.HiddenState)));
        // Thirty more frames give a start request left over from the second Show the time to
        // reopen the cover, which would fail the next check.
        run.Step(30);

        Assert.True(Animator(run, view.SceneName).IsInState(LoadingCover.HiddenState));
    }

    [Fact]
    public void Show_TwiceBeforeTheSceneHasLoaded_LoadsOneCoverThatHideCloses()
    {
        using var run = StartWithLoadingScenes();
        var view = Navigator.FullscreenLoadingView;
        using var first = new StreamProbe<Unit>(view.Show());
        // No frame has run since the first Show, so its scene load is still pending and the second
        // call must share it. Two covers would leave one open after a single Hide.
        using var second = new StreamProbe<Unit>(view.Show());

        Assert.True(run.StepUntil(() => first.Completed && second.Completed));
        Assert.Equal([view.SceneName], run.LoadedSceneNames);

        view.Hide();
        Assert.True(run.StepUntil(() => Animator(run, view.SceneName).IsInState(LoadingCover.HiddenState)));
    }

    [Fact]
    public void Show_OfASceneWithoutALoaderHandler_YieldsOnceLoaded_AndHideYieldsAtOnce()
    {
        using var run = NavigationRun.Start();
        // The scene has no LoaderSceneNavigationHandler, so there is no idle state to wait for and
        // being loaded is enough.
        run.AddScene("Bare", scene => scene.Add("Nothing"));
        var view = new FullScreenLoadingView(run.Scenes, "Bare", isAdditive: true);

        using var shown = new StreamProbe<Unit>(view.Show());
        Assert.Empty(shown.Values);
        run.Step();
        using var hidden = new StreamProbe<Unit>(view.Hide());

        Assert.Equal([Unit.Default], shown.Values);
        Assert.Equal([Unit.Default], hidden.Values);
        Assert.Contains("HideLoader", run.Log.Lines);
    }

    [Theory]
    [MemberData(nameof(LoadingSceneNames))]
    public void Cover_TakesThePointerFromTheFirstFrameUntilItCloses(string sceneName)
    {
        using var run = StartWithLoadingScenes();
        var beneath = AddScreenBeneath(run);
        var view = new FullScreenLoadingView(run.Scenes, sceneName, isAdditive: true);
        Assert.Same(beneath, run.Runtime.Input.HitObject(Middle));

        view.Show().Subscribe();
        run.Step();
        // On the first frame it only matters that the screen beneath is no longer hit; the object
        // named Cover is required by name once the animator is idle.
        Assert.NotSame(beneath, run.Runtime.Input.HitObject(Middle));
        Assert.True(run.StepUntil(() => Animator(run, sceneName).IsInState(LoaderSceneNavigationHandler.IdleStateName)));
        Assert.Equal("Cover", run.Runtime.Input.HitObject(Middle)?.Name);

        view.Hide();
        run.Step();

        // The pointer has to reach the screen one frame after Hide, without waiting for the cover
        // to arrive at its hidden state.
        Assert.Same(beneath, run.Runtime.Input.HitObject(Middle));
    }

    [Fact]
    public void TransparentCover_KeepsTheAppBeneathFromThePointerButNotTheAdAbove()
    {
        using var run = StartWithLoadingScenes();
        AddScreenBeneath(run);
        SceneObject ad = null!;
        run.AddScene("Ad", scene =>
        {
            // The ad's root sits on the Ad layer, which must win the hit test over the transparent
            // cover even while that cover blocks everything below it.
            ad = Ui.Root(scene, "Ad", Ui.Layers.Ad);
            ad.AddComponent<Image>();
        });
        ShowUntilIdle(run, Navigator.TransparentLoadingView);
        Assert.Equal("Cover", run.Runtime.Input.HitObject(Middle)?.Name);

        run.Scenes.LoadSceneAsync("Ad");
        run.Step();

        Assert.Same(ad, run.Runtime.Input.HitObject(Middle));
    }

    [Fact]
    public void FullScreenCover_SaysItIsLoading()
    {
        using var run = StartWithLoadingScenes();

        ShowUntilIdle(run, Navigator.FullscreenLoadingView);

        // Text is collected from all children of the root objects, so the label may move within
        // the scene without breaking the test.
        var texts = run.Scenes.GetSceneByName(Navigator.FullScreenLoadingSceneName)!.RootObjects
            .SelectMany(r => r.GetComponentsInChildren<Text>()).Select(t => t.Value);
        Assert.Contains("Cargando...", texts);
    }

    [Fact]
    public void NoopLoadingView_YieldsAtOnceForBothSteps()
    {
        // No run is started: this view needs neither scenes nor frames, and both streams end
        // within their subscription.
        var view = new NoopLoadingView();

        using var shown = new StreamProbe<Unit>(view.Show());
        using var hidden = new StreamProbe<Unit>(view.Hide());

        Assert.Equal([Unit.Default], shown.Values);
        Assert.True(shown.Completed);
        Assert.Equal([Unit.Default], hidden.Values);
        Assert.True(hidden.Completed);
    }

    [Fact]
    public void Navigate_BehindTheFullScreenCover_LoadsTheViewOnlyOnceTheCoverIsIdle_ThenHidesIt()
    {
        using var run = StartWithLoadingScenes();
        run.AddViewScene<ScreenView>("Screen");
        // The state is captured inside onSceneLoaded because that is the moment in question; read
        // after StepUntil returns, it could already be a later one.
        var coverStateAtLoad = "";

        run.Navigator.Navigate(
            new TestBundle<ScreenView>(),
            useLoader: true,
            unloadOtherScenes: true,
            onSceneLoaded: () => coverStateAtLoad = Animator(run, Navigator.FullScreenLoadingSceneName).CurrentStateName).Subscribe();
        // Three frames are enough to bring in the cover's scene but not to get the cover idle, so
        // the view's load must still be held back.
        run.Step(3);
        Assert.DoesNotContain("Screen", run.LoadedSceneNames);

        Assert.True(run.StepUntil(() => run.LoadedSceneNames.Contains("Screen")));
        Assert.Equal(LoaderSceneNavigationHandler.IdleStateName, coverStateAtLoad);
        Assert.Contains("HideLoader", run.Log.Lines);
        Assert.True(run.StepUntil(() => Animator(run, Navigator.FullScreenLoadingSceneName).IsInState(LoadingCover.HiddenState)));
        // The cover's scene stays loaded despite unloadOtherScenes; it is not one of the opened
        // views, and a later Show can use it again.
        Assert.Equal([Navigator.FullScreenLoadingSceneName, "Screen"], run.LoadedSceneNames);
    }

    private static NavigationRun StartWithLoadingScenes()
    {
        var run = NavigationRun.Start();
        run.AddLoadingScenes();
        return run;
    }

    /// <summary>
    /// Steps frames until Show completes, which for a real cover means idle. The probe is disposed
    /// on return, but the cover stays up.
    /// </summary>
    private static void ShowUntilIdle(NavigationRun run, LoadingView view)
    {
        using var probe = new StreamProbe<Unit>(view.Show());
        Assert.True(run.StepUntil(() => probe.Completed));
    }

    /// <summary>
    /// The build callback runs within LoadSceneNow, so the variable is set by the time it is
    /// returned. Additive mode keeps scenes that are already loaded.
    /// </summary>
    private static SceneObject AddScreenBeneath(NavigationRun run)
    {
        SceneObject screen = null!;
        run.AddScene("Beneath", scene =>
        {
            screen = Ui.Root(scene, "Beneath", Ui.Layers.Screen);
            screen.AddComponent<Image>();
        });
        run.Scenes.LoadSceneNow("Beneath", LoadSceneMode.Additive);
        return screen;
    }

    /// <summary>
    /// Takes the animator of the first root object that has a handler. It throws if the scene is
    /// not loaded yet, so call it only after the frame that loads the cover.
    /// </summary>
    private static Soundboard.Engine.Animation.Animator Animator(NavigationRun run, string sceneName) =>
        run.Scenes.GetSceneByName(sceneName)!.RootObjects
            .Select(r => r.GetComponent<LoaderSceneNavigationHandler>())
            .First(h => h is not null)!.Animator!;
}
