/*
 * Tests the component that gives a view a default bundle when its scene was opened directly and
 * not through the navigator. It acts one frame after the scene is alive and start-up has been
 * announced, whichever comes last, and stays idle once a navigation has come first. The tests vary
 * that order with CompleteStartUp and Step, then read the bundles applied to ScreenView.
 */
using Soundboard.App.Navigation;

namespace Soundboard.App.Tests.Navigation;

public class JustInitializedViewBundleDisplayerTests
{
    [Fact]
    public void OnTheFirstScreen_ShowsTheDefaultBundleTheFrameAfterStartUp()
    {
        using var run = StartWithStandaloneScene();
        run.Scenes.LoadSceneNow("Standalone");
        var view = run.View<ScreenView>("Standalone")!;
        // Frames alone must not trigger the bundle while start-up is still open.
        run.Step(2);
        Assert.Empty(view.AppliedBundles);

        run.CompleteStartUp();
        Assert.Empty(view.AppliedBundles);
        run.Step();

        Assert.Single(view.AppliedBundles);
        // The bundle goes straight to the view, whose type is not registered with the navigator
        // here, so it does not count as open.
        Assert.False(run.Navigator.IsViewActive<ScreenView>());
    }

    [Fact]
    public void StartUpDoneBeforeTheSceneLoads_ShowsTheFrameAfterTheSceneCameAlive()
    {
        using var run = StartWithStandaloneScene();
        run.CompleteStartUp();

        run.Scenes.LoadSceneNow("Standalone");
        run.Step();

        Assert.Single(run.View<ScreenView>("Standalone")!.AppliedBundles);
    }

    [Fact]
    public void AfterTheFirstNavigation_DoesNothing()
    {
        using var run = StartWithStandaloneScene();
        run.AddViewScene<PopupView>("Popup");
        // Subscribing is enough to end the first-screen state; the popup itself need not have
        // loaded.
        run.Navigator.Navigate(new TestBundle<PopupView>()).Subscribe();
        run.CompleteStartUp();

        run.Scenes.LoadSceneNow("Standalone", Soundboard.Engine.Scenes.LoadSceneMode.Additive);
        run.Step(3);

        Assert.Empty(run.View<ScreenView>("Standalone")!.AppliedBundles);
    }

    [Fact]
    public void DestroyedBeforeStartUpCompletes_ShowsNothing()
    {
        using var run = StartWithStandaloneScene();
        var scene = run.Scenes.LoadSceneNow("Standalone");
        // Taken before the unload, since View finds nothing once the scene is gone.
        var view = run.View<ScreenView>("Standalone")!;
        run.Scenes.UnloadSceneAsync(scene);
        run.Step();

        run.CompleteStartUp();
        run.Step(2);

        Assert.Empty(view.AppliedBundles);
    }

    private static NavigationRun StartWithStandaloneScene()
    {
        var run = NavigationRun.Start();
        run.AddScene("Standalone", scene =>
        {
            var root = scene.Add("Root");
            root.AddComponent<ScreenView>();
            root.AddComponent<ScreenDisplayer>();
        });
        return run;
    }

    private sealed class ScreenDisplayer : JustInitializedViewBundleDisplayer<ScreenView>
    {
        protected override ViewBundle<ScreenView> GetViewBundle() => new TestBundle<ScreenView>();
    }
}
