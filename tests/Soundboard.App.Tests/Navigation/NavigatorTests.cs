/*
 * Tests how Navigator loads, shows, joins, closes and unloads view scenes, and when the stream
 * from Navigate yields. Work starts on subscription, while scene loads and unloads are queued for
 * a later frame, so the tests step the run by hand and check the state in between. A popup
 * navigation yields after its view has closed and its scene is gone; one that opens a new view
 * with unloadOtherScenes yields at once. StartWithViews registers the test views, and load counts
 * show whether a scene was reused.
 */
using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.Navigation;

namespace Soundboard.App.Tests.Navigation;

public class NavigatorTests
{
    private const string RegisterMessage = "Navigator error: register UnregisteredView before using it.";
    /// <summary>
    /// Expected when a type is registered and its scene loads, but no root object carries the view.
    /// </summary>
    private const string MissingMessage = "Navigator error: missing AbsentView on view root elements.";

    [Fact]
    public void GetSceneNameFromType_RegisteredType_GivesItsSceneName()
    {
        using var run = StartWithViews();

        Assert.Equal("Popup", run.Navigator.GetSceneNameFromType(typeof(PopupView)));
    }

    [Fact]
    public void GetSceneNameFromType_UnregisteredType_FailsWithTheRegisterMessage()
    {
        using var run = StartWithViews();

        var error = Assert.Throws<ArgumentException>(() => run.Navigator.GetSceneNameFromType(typeof(UnregisteredView)));

        Assert.Equal(RegisterMessage, error.Message);
    }

    [Fact]
    public void RegisterView_SameTypeTwice_Fails()
    {
        using var run = StartWithViews();

        Assert.Throws<ArgumentException>(() => run.Navigator.RegisterView(new SceneViewNavigator("Other", typeof(PopupView))));
    }

    [Fact]
    public void RegisterView_OfTheActiveScene_CountsItAsOpenSoNavigatingLoadsNothing()
    {
        using var run = NavigationRun.Start();
        // Left unregistered so that the scene is already active when RegisterView runs; that is
        // what makes the registration count the view as open.
        run.AddViewScene<ScreenView>("Screen", registerWithNavigator: false);
        run.Scenes.LoadSceneNow("Screen");

        run.Navigator.RegisterView(new SceneViewNavigator("Screen", typeof(ScreenView)));
        var bundle = new TestBundle<ScreenView>();
        using var probe = new StreamProbe<Unit>(run.Navigator.Navigate(bundle));
        run.Step(2);

        Assert.True(run.Navigator.IsViewActive<ScreenView>());
        Assert.Equal(1, run.LoadsOf("Screen"));
        Assert.Equal([bundle], run.View<ScreenView>("Screen")!.AppliedBundles);
    }

    [Fact]
    public void AddActiveSceneIfIsSameAsRegistered_WhenTheTypeIsOpenAlready_Fails()
    {
        using var run = NavigationRun.Start();
        run.AddViewScene<ScreenView>("Screen", registerWithNavigator: false);
        run.Scenes.LoadSceneNow("Screen");
        var registration = new SceneViewNavigator("Screen", typeof(ScreenView));
        // This call already adds the type to the open views because its scene is active, so adding
        // it again below fails on the duplicate.
        run.Navigator.RegisterView(registration);

        Assert.Throws<ArgumentException>(() => run.Navigator.AddActiveSceneIfIsSameAsRegistered(registration));
    }

    [Fact]
    public void Navigate_BeforeSubscription_DoesNothing()
    {
        using var run = StartWithViews();

        // The stream is cold: without a subscriber, two frames pass with no load, and
        // IsFirstScreen keeps its value too.
        _ = run.Navigator.Navigate(new TestBundle<ScreenView>(), unloadOtherScenes: true);
        run.Step(2);

        Assert.Empty(run.LoadedSceneNames);
        Assert.True(Navigator.IsFirstScreen);
    }

    [Fact]
    public void Navigate_Popup_YieldsOnlyAfterTheViewClosedAndItsSceneUnloaded()
    {
        using var run = StartWithViews();
        var bundle = new TestBundle<PopupView>();

        using var probe = new StreamProbe<Unit>(run.Navigator.Navigate(bundle));
        run.Step();
        var view = run.View<PopupView>("Popup")!;

        Assert.Equal([bundle], view.AppliedBundles);
        Assert.Empty(probe.Values);

        view.CloseView();
        // CloseView only starts the unload. The caller hears of it a frame later, when the scene
        // is really gone.
        Assert.Empty(probe.Values);
        run.Step();

        Assert.DoesNotContain("Popup", run.LoadedSceneNames);
        Assert.Equal([Unit.Default], probe.Values);
        Assert.True(probe.Completed);
    }

    [Fact]
    public void Navigate_FullScreen_YieldsAtOnceBeforeTheSceneHasLoaded()
    {
        using var run = StartWithViews();
        var bundle = new TestBundle<ScreenView>();

        using var probe = new StreamProbe<Unit>(run.Navigator.Navigate(bundle, unloadOtherScenes: true));

        Assert.Equal([Unit.Default], probe.Values);
        Assert.True(probe.Completed);
        Assert.Empty(run.LoadedSceneNames);
        // A full-screen navigation is not entered as one that others can join, so the count is
        // zero even while its load is pending.
        Assert.Equal(0, run.Navigator.NavigationsInProgress);

        run.Step();
        Assert.Equal([bundle], run.View<ScreenView>("Screen")!.AppliedBundles);
    }

    [Fact]
    public void Navigate_FullScreenWithoutLoader_ShowsTheNewViewFirstThenUnloadsTheOthers()
    {
        using var run = StartWithViews();
        run.Navigator.Navigate(new TestBundle<ScreenView>(), unloadOtherScenes: true).Subscribe();
        run.Step(3);
        var bundle = new TestBundle<OtherScreenView>();

        run.Navigator.Navigate(bundle, unloadOtherScenes: true).Subscribe();
        run.Step();

        // Without a loader the old scene stays until the new view has shown, so both are loaded
        // for one frame. The old view already counts as closed, because its unload has been
        // subscribed.
        Assert.Equal(["Screen", "OtherScreen"], run.LoadedSceneNames);
        Assert.Equal([bundle], run.View<OtherScreenView>("OtherScreen")!.AppliedBundles);
        Assert.False(run.Navigator.IsViewActive<ScreenView>());

        run.Step();
        Assert.Equal(["OtherScreen"], run.LoadedSceneNames);
    }

    [Fact]
    public void Navigate_WithLoader_UnloadsTheOthersBehindTheLoaderBeforeLoadingThenHidesIt()
    {
        using var run = StartWithViews();
        run.Navigator.Navigate(new TestBundle<ScreenView>(), unloadOtherScenes: true).Subscribe();
        // Lets the first navigation settle, so that the frames counted below belong to the second
        // one only.
        run.Step(3);
        var loader = new RecordingLoadingView();

        run.Navigator.Navigate(new TestBundle<OtherScreenView>(), useLoader: true, loadingView: loader, unloadOtherScenes: true).Subscribe();
        run.Step();

        // With a loader the order is reversed: the first frame unloads the old scene and leaves
        // nothing loaded, and the second brings in the new one.
        Assert.Empty(run.LoadedSceneNames);
        Assert.Equal(["show"], loader.Steps);

        run.Step();
        Assert.Equal(["OtherScreen"], run.LoadedSceneNames);
        Assert.Equal(["show", "hide"], loader.Steps);

        // Further frames show that the loader is hidden once and not again when the rest of the
        // navigation finishes.
        run.Step(3);
        Assert.Equal(["show", "hide"], loader.Steps);
    }

    [Fact]
    public void Navigate_WithLoaderButNoneGiven_UsesTheFullScreenLoadingView()
    {
        using var run = StartWithViews();
        // A cover scene without a handler yields as soon as it has loaded, so the test is about
        // which loader is chosen and not about its animation.
        run.AddScene(Navigator.FullScreenLoadingSceneName, scene => scene.Add("Empty"));

        run.Navigator.Navigate(new TestBundle<ScreenView>(), useLoader: true, unloadOtherScenes: true).Subscribe();
        run.Step(3);

        Assert.Equal([Navigator.FullScreenLoadingSceneName, "Screen"], run.LoadedSceneNames);
        Assert.Contains("HideLoader", run.Log.Lines);
    }

    [Fact]
    public void UnloadOtherScenes_YieldsOneFrameAfterTheUnloadsCompleted()
    {
        using var run = StartWithViews();
        run.Navigator.Navigate(new TestBundle<ScreenView>(), unloadOtherScenes: true).Subscribe();
        run.Step(3);

        // Behind a loader the new scene's load starts when the unloading has yielded.
        run.Navigator.Navigate(new TestBundle<OtherScreenView>(), useLoader: true, loadingView: new RecordingLoadingView(), unloadOtherScenes: true).Subscribe();
        // The one pending operation is the unload of Screen.
        Assert.Equal(1, run.Scenes.PendingOperations);

        // Driven by hand instead of through Step, to stop between the finished unload and the next
        // frame signal. The load may be queued only after that signal, so the pending count goes 1
        // for the unload, 0, then 1 for the load.
        run.Scenes.ProcessPending();
        Assert.Empty(run.LoadedSceneNames);
        Assert.Equal(0, run.Scenes.PendingOperations);

        run.Runtime.Frames.Raise();
        Assert.Equal(1, run.Scenes.PendingOperations);
    }

    [Fact]
    public void UnloadOtherScenes_WithNothingToUnload_YieldsAtOnceWithoutUnloading()
    {
        using var run = StartWithViews();

        run.Navigator.Navigate(new TestBundle<ScreenView>(), useLoader: true, loadingView: new RecordingLoadingView(), unloadOtherScenes: true).Subscribe();

        // The scene's load was asked for within the subscription: no unload and no frame came first.
        Assert.Equal(1, run.Scenes.PendingOperations);
        run.Step();
        Assert.Equal(["Screen"], run.LoadedSceneNames);
        // Both log lines appear even with nothing to unload, but no view name stands between them.
        Assert.Equal(["[Unload] subscribe", "[Unload] completed"], run.Log.Lines.Where(l => l.StartsWith("[Unload]", StringComparison.Ordinal)));
    }

    [Fact]
    public void UnloadOtherScenes_LogsEachTypeItUnloadsUnderItsLabel()
    {
        using var run = StartWithViews();
        run.Navigator.Navigate(new TestBundle<ScreenView>(), unloadOtherScenes: true).Subscribe();
        run.Step(3);
        run.Navigator.Navigate(new TestBundle<PopupView>()).Subscribe();
        run.Step();

        run.Navigator.Navigate(new TestBundle<OtherScreenView>(), unloadOtherScenes: true).Subscribe();
        run.Step(3);

        // The first pair comes from opening ScreenView with nothing else open. The popup, opened
        // without unloadOtherScenes, logs nothing, and the last navigation then names both open
        // views in the order they were opened.
        Assert.Equal(
            ["[Unload] subscribe", "[Unload] completed", "[Unload] subscribe", "[Unload] ScreenView", "[Unload] PopupView", "[Unload] completed"],
            run.Log.Lines.Where(l => l.StartsWith("[Unload]", StringComparison.Ordinal)));
        Assert.Equal(["OtherScreen"], run.LoadedSceneNames);
    }

    [Fact]
    public void Navigate_ToAnOpenView_AppliesTheNewBundleWithoutLoadingAndWaitsForItsClose()
    {
        using var run = StartWithViews();
        var first = new TestBundle<PopupView>();
        var second = new TestBundle<PopupView>();
        using var firstProbe = new StreamProbe<Unit>(run.Navigator.Navigate(first));
        run.Step();

        // The popup has finished showing, so this call does not join the first navigation. Its
        // bundle goes to the open view, and its stream waits for the same close.
        using var secondProbe = new StreamProbe<Unit>(run.Navigator.Navigate(second));
        run.Step(2);
        var view = run.View<PopupView>("Popup")!;

        Assert.Equal(1, run.LoadsOf("Popup"));
        Assert.Equal([first, second], view.AppliedBundles);
        Assert.False(secondProbe.Ended);

        view.CloseView();
        run.Step();

        Assert.True(firstProbe.Completed);
        Assert.True(secondProbe.Completed);
        Assert.Equal([Unit.Default], secondProbe.Values);
        Assert.DoesNotContain("Popup", run.LoadedSceneNames);
    }

    [Fact]
    public void Navigate_ToAnOpenViewWithUnloadOtherScenes_UnloadsTheOthersAfterShowingAndStillWaitsForClose()
    {
        using var run = StartWithViews();
        run.Navigator.Navigate(new TestBundle<ScreenView>(), unloadOtherScenes: true).Subscribe();
        run.Step(3);
        run.Navigator.Navigate(new TestBundle<PopupView>()).Subscribe();
        run.Step();
        // The subject holds back the end of the bundle's showing until it emits, which separates a
        // view being asked for from a view having been shown.
        var showing = new Subject<Unit>();

        using var probe = new StreamProbe<Unit>(run.Navigator.Navigate(new TestBundle<ScreenView>(showing), unloadOtherScenes: true));
        run.Step(2);
        // The popup must survive these frames: the other scenes are unloaded only after the
        // showing has finished.
        Assert.Equal(["Screen", "Popup"], run.LoadedSceneNames);

        showing.OnNext(Unit.Default);
        run.Step(2);

        Assert.Equal(["Screen"], run.LoadedSceneNames);
        Assert.Equal(1, run.LoadsOf("Screen"));
        // Since ScreenView was already open, this navigation still waits for its close, unlike one
        // that has to load the view and yields at once.
        Assert.False(probe.Ended);
    }

    [Fact]
    public void Navigate_SamePopupTwiceBeforeItHasShown_LoadsOnceAndTheSecondYieldsWithTheFirst()
    {
        using var run = StartWithViews();
        // Keeps the first navigation from finishing its showing, so that it is still in progress
        // when the second one arrives.
        var showing = new Subject<Unit>();
        var first = new TestBundle<PopupView>(showing);
        using var firstProbe = new StreamProbe<Unit>(run.Navigator.Navigate(first));
        run.Step();
        using var joinedProbe = new StreamProbe<Unit>(run.Navigator.Navigate(new TestBundle<PopupView>()));
        run.Step();
        var view = run.View<PopupView>("Popup")!;

        Assert.Equal(1, run.LoadsOf("Popup"));
        // The second bundle is not applied; a joining navigation only shares the outcome of the
        // one it joins.
        Assert.Equal([first], view.AppliedBundles);

        // The showing has to finish before the close here, so that the first navigation runs its
        // full course and both streams yield at its end.
        showing.OnNext(Unit.Default);
        view.CloseView();
        run.Step();

        Assert.Equal([Unit.Default], firstProbe.Values);
        Assert.Equal([Unit.Default], joinedProbe.Values);
        Assert.True(joinedProbe.Completed);
    }

    [Fact]
    public void Navigate_SamePopupTwiceInOneFrame_LoadsItsSceneOnce()
    {
        using var run = StartWithViews();

        run.Navigator.Navigate(new TestBundle<PopupView>()).Subscribe();
        // No frame has passed, so the scene is not even loaded and this call joins the first;
        // hence one load and one applied bundle.
        run.Navigator.Navigate(new TestBundle<PopupView>()).Subscribe();
        run.Step(2);

        Assert.Equal(1, run.LoadsOf("Popup"));
        Assert.Single(run.View<PopupView>("Popup")!.AppliedBundles);
    }

    [Fact]
    public void Navigate_AfterThePopupHasShown_NoLongerJoinsButAppliesTheNewBundle()
    {
        using var run = StartWithViews();
        run.Navigator.Navigate(new TestBundle<PopupView>()).Subscribe();
        run.Step();

        // The first stream is still waiting for the popup to close, yet the count is back to zero:
        // it covers navigations that can be joined, not callers that are waiting.
        Assert.Equal(0, run.Navigator.NavigationsInProgress);
        run.Navigator.Navigate(new TestBundle<PopupView>()).Subscribe();

        // The second bundle is applied within the subscription, since the view is open and no load
        // is needed.
        Assert.Equal(2, run.View<PopupView>("Popup")!.AppliedBundles.Count);
    }

    [Fact]
    public void Navigate_SameFullScreenViewTwiceInOneFrame_LoadsItsSceneOnceAndAppliesBoth()
    {
        using var run = StartWithViews();
        var first = new TestBundle<ScreenView>();
        var second = new TestBundle<ScreenView>();

        run.Navigator.Navigate(first, unloadOtherScenes: true).Subscribe();
        // Full-screen navigations are not joined as popups are: the second shares the pending
        // load, but its bundle is applied as well, after the first.
        run.Navigator.Navigate(second, unloadOtherScenes: true).Subscribe();
        run.Step(3);

        Assert.Equal(["Screen"], run.LoadedSceneNames);
        Assert.Equal([first, second], run.View<ScreenView>("Screen")!.AppliedBundles);
    }

    [Fact]
    public void Navigate_ToATabsInnerView_LoadsTheTabSceneToo()
    {
        using var run = StartWithViews();

        run.Navigator.Navigate(new TestBundle<FirstPageView>(), unloadOtherScenes: true).Subscribe();
        run.Step(3);

        // RegisterTab ties FirstPageView to TabBarView, so asking for the page also brings in the
        // bar, which then counts as an open view of its own.
        Assert.Equal(["FirstPage", "TabBar"], run.LoadedSceneNames);
        Assert.True(run.Navigator.IsViewActive<TabBarView>());
    }

    [Fact]
    public void Navigate_ToASecondInnerViewOfTheTab_UnloadsTheFirstButKeepsTheTab()
    {
        using var run = StartWithViews();
        run.Navigator.Navigate(new TestBundle<FirstPageView>(), unloadOtherScenes: true).Subscribe();
        run.Step(3);

        run.Navigator.Navigate(new TestBundle<SecondPageView>(), useLoader: true, loadingView: new RecordingLoadingView(), unloadOtherScenes: true).Subscribe();
        run.Step(3);

        // TabBar comes first because it was never unloaded, while SecondPage was loaded after it.
        // The load count of one rules out a reload that ends in the same list.
        Assert.Equal(["TabBar", "SecondPage"], run.LoadedSceneNames);
        Assert.Equal(1, run.LoadsOf("TabBar"));
        Assert.True(run.Navigator.IsViewActive<TabBarView>());
        Assert.False(run.Navigator.IsViewActive<FirstPageView>());
    }

    [Fact]
    public void Navigate_ToTwoInnerViewsOfTheTabInOneFrame_LoadsTheTabOnce()
    {
        using var run = StartWithViews();

        run.Navigator.Navigate(new TestBundle<FirstPageView>()).Subscribe();
        // The tab's scene is still only queued at this point, so a check of loaded scenes alone
        // would load it a second time. Without unloadOtherScenes both pages stay.
        run.Navigator.Navigate(new TestBundle<SecondPageView>()).Subscribe();
        run.Step(2);

        Assert.Equal(1, run.LoadsOf("TabBar"));
        Assert.Equal(["FirstPage", "TabBar", "SecondPage"], run.LoadedSceneNames);
    }

    [Fact]
    public void Navigate_FullScreenToAViewOutsideTheTab_UnloadsTheTabToo()
    {
        using var run = StartWithViews();
        run.Navigator.Navigate(new TestBundle<FirstPageView>(), unloadOtherScenes: true).Subscribe();
        run.Step(3);

        // ScreenView is not an inner view of the tab, so nothing keeps the tab from being unloaded
        // with its page.
        run.Navigator.Navigate(new TestBundle<ScreenView>(), unloadOtherScenes: true).Subscribe();
        run.Step(3);

        Assert.Equal(["Screen"], run.LoadedSceneNames);
    }

    [Fact]
    public void Navigate_CallsOnSceneLoadedOnceAfterTheLoadAndBeforeTheBundleIsApplied()
    {
        using var run = StartWithViews();
        // Each call records whether the scene was loaded and how many bundles its view had
        // received, with -1 if no view was found. The expected (true, 0) places the callback
        // between the load and the bundle.
        var calls = new List<(bool Loaded, int Applied)>();

        run.Navigator.Navigate(
            new TestBundle<PopupView>(),
            onSceneLoaded: () => calls.Add((run.LoadedSceneNames.Contains("Popup"), run.View<PopupView>("Popup")?.AppliedBundles.Count ?? -1))).Subscribe();
        run.Step(3);

        Assert.Equal([(true, 0)], calls);
    }

    [Fact]
    public void IsViewActive_TurnsFalseAsSoonAsAnUnloadIsSubscribed()
    {
        using var run = StartWithViews();
        run.Navigator.Navigate(new TestBundle<PopupView>()).Subscribe();
        run.Step();
        Assert.True(run.Navigator.IsViewActive<PopupView>());

        run.Navigator.ClosePopup<PopupView>();

        // The type is dropped from the open views on subscription, although the scene remains
        // loaded until the next frame. Code that asks in between gets a different answer from the
        // navigator than from the scene list.
        Assert.False(run.Navigator.IsViewActive<PopupView>());
        Assert.Contains("Popup", run.LoadedSceneNames);
        run.Step();
        Assert.DoesNotContain("Popup", run.LoadedSceneNames);
    }

    [Fact]
    public void UnloadScene_OfATypeThatIsNotOpen_YieldsAtOnce()
    {
        using var run = StartWithViews();

        // With nothing open there is nothing to wait for: the stream ends within its subscription
        // and no scene operation is queued.
        using var probe = new StreamProbe<Unit>(run.Navigator.UnloadScene(typeof(PopupView)));

        Assert.Equal([Unit.Default], probe.Values);
        Assert.True(probe.Completed);
        Assert.Equal(0, run.Scenes.PendingOperations);
    }

    [Fact]
    public void ClosePopup_CompletesEveryNavigationWaitingForThatPopup()
    {
        using var run = StartWithViews();
        using var first = new StreamProbe<Unit>(run.Navigator.Navigate(new TestBundle<PopupView>()));
        run.Step();
        // The popup has already shown, so this is a second, separate navigation waiting on the
        // same view, not one joined to the first.
        using var second = new StreamProbe<Unit>(run.Navigator.Navigate(new TestBundle<PopupView>()));
        var view = run.View<PopupView>("Popup")!;

        run.Navigator.ClosePopup<PopupView>();
        run.Step();

        Assert.Equal([Unit.Default], first.Values);
        Assert.Equal([Unit.Default], second.Values);
        Assert.True(first.Completed && second.Completed);
        // Both navigations must let go of the view when it is closed from outside, or the unloaded
        // view would keep them referenced.
        Assert.False(view.HasCloseListeners);
        Assert.Equal(0, run.Navigator.NavigationsInProgress);
    }

    [Fact]
    public void ClosePopup_BeforeTheViewHasFinishedShowing_EndsItsNavigationSoTheNextOneLoadsAfresh()
    {
        using var run = StartWithViews();
        using var first = new StreamProbe<Unit>(run.Navigator.Navigate(new TestBundle<SlowView>()));
        run.Step();
        // SlowView has received its show action but does not count as shown until
        // FinishedLoadingView is called, so its navigation is still in progress after the load.
        Assert.Equal(1, run.View<SlowView>("Slow")!.ShowActions);
        Assert.Equal(1, run.Navigator.NavigationsInProgress);

        run.Navigator.ClosePopup<SlowView>();
        run.Step();

        Assert.True(first.Completed);
        Assert.Equal(0, run.Navigator.NavigationsInProgress);

        // If the ended navigation were still registered, this call would join it and load nothing.
        // The second load and a single show action on the new view prove a fresh start.
        run.Navigator.Navigate(new TestBundle<SlowView>()).Subscribe();
        run.Step();
        Assert.Equal(2, run.LoadsOf("Slow"));
        Assert.Equal(1, run.View<SlowView>("Slow")!.ShowActions);
    }

    [Fact]
    public void Navigate_OfAViewThatFinishesLoadingLater_EndsItsJoiningWhenTheViewReportsIt()
    {
        using var run = StartWithViews();
        run.Navigator.Navigate(new TestBundle<SlowView>()).Subscribe();
        run.Step();
        var view = run.View<SlowView>("Slow")!;

        // Joins the navigation in progress, so the view keeps its single bundle.
        run.Navigator.Navigate(new TestBundle<SlowView>()).Subscribe();
        Assert.Single(view.AppliedBundles);

        // The view's own report ends the joining; the next navigation therefore reaches the open
        // view with its bundle, making two.
        view.FinishedLoadingView();
        run.Navigator.Navigate(new TestBundle<SlowView>()).Subscribe();

        Assert.Equal(2, view.AppliedBundles.Count);
    }

    [Fact]
    public void Navigate_OpenAndClosePopupFiftyTimes_LeavesNothingBehind()
    {
        using var run = StartWithViews();
        var probes = new List<StreamProbe<Unit>>();
        var views = new List<PopupView>();

        for (var cycle = 0; cycle < 50; cycle++)
        {
            // As the internet checker does while offline: open, then open again every check, then close.
            probes.Add(new StreamProbe<Unit>(run.Navigator.Navigate(new TestBundle<PopupView>())));
            run.Step();
            probes.Add(new StreamProbe<Unit>(run.Navigator.Navigate(new TestBundle<PopupView>())));
            run.Step();
            // Three navigations are waiting when the popup closes, so the loop leaves 150 streams
            // that all have to complete.
            probes.Add(new StreamProbe<Unit>(run.Navigator.Navigate(new TestBundle<PopupView>())));
            views.Add(run.View<PopupView>("Popup")!);
            run.Navigator.ClosePopup<PopupView>();
            run.Step();
        }

        Assert.All(probes, p => Assert.True(p.Completed));
        Assert.All(views, v => Assert.False(v.HasCloseListeners));
        // Fifty different view objects show that each cycle loaded the scene anew, with no view
        // kept from an earlier one.
        Assert.Equal(50, views.Distinct().Count());
        Assert.Equal(0, run.Navigator.NavigationsInProgress);
        Assert.Empty(run.Navigator.OpenedViewTypes);
        Assert.Empty(run.LoadedSceneNames);
        // A frame subscription or scheduled task left behind by any cycle would show up in these
        // two counts.
        Assert.Equal(0, run.Runtime.Frames.Count);
        Assert.Equal(0, run.Runtime.Scheduler.PendingCount);
    }

    [Fact]
    public void Navigate_AgainFromTheCompletionOfTheSamePopup_OpensItAfresh()
    {
        using var run = StartWithViews();
        StreamProbe<Unit>? reopened = null;
        // The second navigation is subscribed from inside the first one's completion. The first
        // must already be unregistered by then, or the second would join a finished navigation and
        // Slow would load once instead of twice.
        run.Navigator.Navigate(new TestBundle<SlowView>())
            .Subscribe(_ => { }, () => reopened = new StreamProbe<Unit>(run.Navigator.Navigate(new TestBundle<SlowView>())));
        run.Step();

        // Closed before it finished showing: its navigation ends while it is still the one to join.
        run.Navigator.ClosePopup<SlowView>();
        // One frame completes the unload, which triggers the new navigation; the next one carries
        // out the load it asked for.
        run.Step(2);

        Assert.NotNull(reopened);
        Assert.False(reopened.Ended);
        Assert.Equal(2, run.LoadsOf("Slow"));
        Assert.Equal(["Slow"], run.LoadedSceneNames);
        reopened.Dispose();
    }

    [Fact]
    public void Navigate_OlderNavigationEndingLater_LeavesTheNewerNavigationJoinable()
    {
        using var run = StartWithViews();
        using var older = new StreamProbe<Unit>(run.Navigator.Navigate(new TestBundle<PopupView>()));
        run.Step();
        // The older stream does not complete here: it waits for the scene to be unloaded in the
        // next frame.
        run.View<PopupView>("Popup")!.CloseView();

        // Asked for while the closed popup is still unloading: it loads the popup again.
        var showing = new Subject<Unit>();
        run.Navigator.Navigate(new TestBundle<PopupView>(showing)).Subscribe();
        run.Step();

        Assert.True(older.Completed);
        // The older navigation ended during that frame and must remove only its own entry.
        // Removing whatever is registered for the popup's type would drop the newer one and make
        // this zero.
        Assert.Equal(1, run.Navigator.NavigationsInProgress);
        // Joins the newer navigation, which its subject still holds open, so the view keeps its
        // single bundle.
        run.Navigator.Navigate(new TestBundle<PopupView>()).Subscribe();
        Assert.Single(run.View<PopupView>("Popup")!.AppliedBundles);
    }

    [Fact]
    public void Navigate_CallerThatStopsListening_StillHasThePopupUnloadedWhenItCloses()
    {
        using var run = StartWithViews();
        var probe = new StreamProbe<Unit>(run.Navigator.Navigate(new TestBundle<PopupView>()));
        run.Step();

        // Disposing the caller's subscription must not cancel the navigation itself, or the
        // popup's scene would stay loaded after its view had closed.
        probe.Dispose();
        run.View<PopupView>("Popup")!.CloseView();
        run.Step();

        Assert.Empty(probe.Values);
        Assert.Empty(run.LoadedSceneNames);
        Assert.Equal(0, run.Navigator.NavigationsInProgress);
    }

    [Fact]
    public void Navigate_APopupUnloadedByAFullScreenNavigation_CompletesItsNavigation()
    {
        using var run = StartWithViews();
        using var popup = new StreamProbe<Unit>(run.Navigator.Navigate(new TestBundle<PopupView>()));
        run.Step();

        // PopupView never closes itself here. Having its scene unloaded by another navigation must
        // release the waiting caller just the same.
        run.Navigator.Navigate(new TestBundle<ScreenView>(), unloadOtherScenes: true).Subscribe();
        run.Step(3);

        Assert.Equal([Unit.Default], popup.Values);
        Assert.True(popup.Completed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Navigate_PopupOfAnUnregisteredView_FailsTheStreamAndHidesTheLoader(bool useLoader)
    {
        using var run = StartWithViews();
        var loader = new RecordingLoadingView();

        using var probe = new StreamProbe<Unit>(run.Navigator.Navigate(new TestBundle<UnregisteredView>(), useLoader, loader));
        run.Step();

        Assert.Equal(RegisterMessage, Assert.IsType<ArgumentException>(probe.Error).Message);
        // The loader is hidden on failure too; otherwise the cover would stay over the app after
        // the error.
        Assert.Equal(useLoader ? ["show", "hide"] : [], loader.Steps);
        Assert.Equal(0, run.Navigator.NavigationsInProgress);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Navigate_FullScreenOfAnUnregisteredView_YieldsThenReportsTheErrorToTheEngine(bool useLoader)
    {
        using var run = StartWithViews();
        // The stream has already yielded and completed when the error arises, so the error can
        // reach only the engine. Without this flag Step would throw on it.
        run.ExpectUnhandledErrors = true;
        var loader = new RecordingLoadingView();

        using var probe = new StreamProbe<Unit>(run.Navigator.Navigate(new TestBundle<UnregisteredView>(), useLoader, loader, unloadOtherScenes: true));
        run.Step();

        Assert.Equal([Unit.Default], probe.Values);
        Assert.True(probe.Completed);
        var error = Assert.Single(run.Runtime.UnhandledErrors);
        Assert.Equal(RegisterMessage, Assert.IsType<ArgumentException>(error).Message);
        Assert.Equal(useLoader ? ["show", "hide"] : [], loader.Steps);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Navigate_ToASceneWithoutTheView_FailsAfterTheSceneLoadedAndHidesTheLoader(bool useLoader)
    {
        using var run = StartWithViews();
        var loader = new RecordingLoadingView();

        using var probe = new StreamProbe<Unit>(run.Navigator.Navigate(new TestBundle<AbsentView>(), useLoader, loader));
        // The type is registered, so subscribing raises no error; the missing view is noticed only
        // when the loaded scene's root objects are searched.
        Assert.False(probe.Ended);
        run.Step();

        Assert.Equal(MissingMessage, Assert.IsType<ArgumentException>(probe.Error).Message);
        // The failed navigation leaves its scene loaded.
        Assert.Contains("Absent", run.LoadedSceneNames);
        Assert.Equal(useLoader ? ["show", "hide"] : [], loader.Steps);
        Assert.Equal(0, run.Navigator.NavigationsInProgress);
    }

    [Fact]
    public void IsFirstScreen_TrueInEachNewRunUntilTheFirstLoad()
    {
        // The block disposes the first run before the second starts, to show that the static flag
        // begins as true again for a new run.
        using (var first = StartWithViews())
        {
            Assert.True(Navigator.IsFirstScreen);
            first.Navigator.Navigate(new TestBundle<PopupView>()).Subscribe();
            // The flag turns on subscription, when the load is asked for; no frame has been
            // stepped.
            Assert.False(Navigator.IsFirstScreen);
        }

        using var second = StartWithViews();
        Assert.True(Navigator.IsFirstScreen);
    }

    [Fact]
    public void IsFirstScreen_StaysTrueWhenTheNavigationOnlyShowsAnOpenView()
    {
        using var run = NavigationRun.Start();
        run.AddViewScene<ScreenView>("Screen", registerWithNavigator: false);
        run.Scenes.LoadSceneNow("Screen");
        run.Navigator.RegisterView(new SceneViewNavigator("Screen", typeof(ScreenView)));

        // The view is already open, so nothing is loaded, and only a load ends the first-screen
        // state.
        run.Navigator.Navigate(new TestBundle<ScreenView>()).Subscribe();

        Assert.True(Navigator.IsFirstScreen);
    }

    [Fact]
    public void ProvideNavigator_OneInstancePerRun()
    {
        // Declared outside the block so that the first run's navigator can be compared after that
        // run has ended.
        Navigator firstRunNavigator;
        using (var first = NavigationRun.Start())
        {
            firstRunNavigator = NavigatorProvider.ProvideNavigator();
            Assert.Same(first.Navigator, firstRunNavigator);
        }

        using var second = NavigationRun.Start();
        Assert.NotSame(firstRunNavigator, NavigatorProvider.ProvideNavigator());
    }

    [Fact]
    public void LoadingViews_OnePerRunOverTheirScenes()
    {
        using var run = NavigationRun.Start();

        // Reads the property twice: a getter that built a new view each time would lose track of a
        // cover already shown.
        Assert.Same(Navigator.FullscreenLoadingView, Navigator.FullscreenLoadingView);
        Assert.Equal(
            [("FullScreenLoadingView", true), ("TransparentLoadingView", true), ("TabLoadingView", true)],
            new[] { Navigator.FullscreenLoadingView, Navigator.TransparentLoadingView, Navigator.TabLoadingView }.Select(v => (v.SceneName, v.IsAdditive)));
        Assert.Same(Navigator.NoopLoadingView, Navigator.NoopLoadingView);
    }

    /// <summary>
    /// Starts a run with one scene per test view, all registered with the navigator, and a tab
    /// whose first type is the bar and whose other types are its inner views.
    /// </summary>
    private static NavigationRun StartWithViews()
    {
        var run = NavigationRun.Start();
        run.AddViewScene<ScreenView>("Screen");
        run.AddViewScene<OtherScreenView>("OtherScreen");
        run.AddViewScene<PopupView>("Popup");
        run.AddViewScene<SlowView>("Slow");
        run.AddViewScene<TabBarView>("TabBar");
        run.AddViewScene<FirstPageView>("FirstPage");
        run.AddViewScene<SecondPageView>("SecondPage");
        run.Navigator.RegisterTab(typeof(TabBarView), typeof(FirstPageView), typeof(SecondPageView));
        // The scene has a root object but no AbsentView on it, so it is registered by hand here:
        // AddViewScene would add the component and remove the failure under test.
        run.AddScene("Absent", scene => scene.Add("Root"));
        run.Navigator.RegisterView(new SceneViewNavigator("Absent", typeof(AbsentView)));
        return run;
    }
}
