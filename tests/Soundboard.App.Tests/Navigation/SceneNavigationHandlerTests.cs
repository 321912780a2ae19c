/*
 * Checks the streams a popup view hands out: applying a bundle, closing and finishing loading are
 * each expected to yield one unit and then complete. A StreamProbe subscribes first, then the test
 * triggers the view and reads the probe's values and completion. The destruction test alone starts
 * a NavigationRun, since its view has to live in a scene that can be unloaded.
 */
using System.Reactive;

namespace Soundboard.App.Tests.Navigation;

public class SceneNavigationHandlerTests
{
    [Fact]
    public void Show_AppliesTheBundleToTheView_BaseApplyYieldsAtOnce()
    {
        var view = new PopupView();
        var bundle = new TestBundle<PopupView>();

        using var probe = new StreamProbe<Unit>(view.Show(bundle));

        Assert.Equal([bundle], view.AppliedBundles);
        Assert.Equal([Unit.Default], probe.Values);
        Assert.True(probe.Completed);
    }

    [Fact]
    public void CloseView_YieldsOneUnitThenCompletes()
    {
        var view = new PopupView();
        using var probe = new StreamProbe<Unit>(view.OnCloseView());

        view.CloseView();

        Assert.Equal([Unit.Default], probe.Values);
        Assert.True(probe.Completed);
    }

    [Fact]
    public void CreateFinishedLoadingObserver_RunsTheActionAtSubscriptionAndYieldsWhenTheViewHasFinishedLoading()
    {
        var view = new PopupView();
        var actions = 0;
        var stream = view.CreateFinishedLoadingObserver(() => actions++);
        // Still 0 because building the stream runs nothing; the probe's subscription is what
        // raises the count to 1.
        Assert.Equal(0, actions);

        using var probe = new StreamProbe<Unit>(stream);
        Assert.Equal(1, actions);
        Assert.Empty(probe.Values);

        view.FinishedLoadingView();

        Assert.Equal([Unit.Default], probe.Values);
        Assert.True(probe.Completed);
    }

    [Fact]
    public void CreateFinishedLoadingObserver_WithCallback_TheCallbackReportsTheEndOfLoading()
    {
        var view = new PopupView();
        PopupView.FinishedLoadingCallback? callback = null;
        using var probe = new StreamProbe<Unit>(view.CreateFinishedLoadingObserver(done => callback = done));
        Assert.Empty(probe.Values);

        // The callback is captured while the probe subscribes, so it is non-null here only because
        // the subscription came first.
        callback!();

        Assert.Equal([Unit.Default], probe.Values);
        Assert.True(probe.Completed);
    }

    [Fact]
    public void FinishedLoadingView_WithoutAFinishedLoadingStream_IsHarmless()
    {
        var view = new PopupView();

        view.FinishedLoadingView();
        view.FinishedLoadingView();
    }

    [Fact]
    public void DestroyingTheView_CompletesItsCloseStreamWithoutAValue()
    {
        using var run = NavigationRun.Start();
        run.AddViewScene<PopupView>("Popup", registerWithNavigator: false);
        var scene = run.Scenes.LoadSceneNow("Popup", Soundboard.Engine.Scenes.LoadSceneMode.Additive);
        using var probe = new StreamProbe<Unit>(run.View<PopupView>("Popup")!.OnCloseView());

        // A frame is stepped after the unload request before the probe is read. Completing with no
        // value lets a subscriber tell destruction from a real close, which yields one unit.
        run.Scenes.UnloadSceneAsync(scene);
        run.Step();

        Assert.Empty(probe.Values);
        Assert.True(probe.Completed);
    }
}
