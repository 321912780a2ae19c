/*
 * Checks the trigger ids of the loader scene's handler, and that Load and Close complete at once
 * when the scene has no Animator.
 */
using System.Reactive;
using Soundboard.App.Navigation.Views;
using Soundboard.Engine.Animation;

namespace Soundboard.App.Tests.Navigation;

public class LoaderSceneNavigationHandlerTests
{
    [Fact]
    public void TriggerIds_AreTheAnimatorIdsOfStartAndClose()
    {
        var handler = new LoaderSceneNavigationHandler();

        Assert.Equal(Animator.StringToHash("start"), handler.TriggerStart);
        Assert.Equal(Animator.StringToHash("close"), handler.TriggerClose);
    }

    [Fact]
    public void Load_WithoutAnAnimator_YieldsAtOnceInsteadOfWaitingForever()
    {
        using var run = NavigationRun.Start();
        LoaderSceneNavigationHandler handler = null!;
        run.AddScene("Loader", scene => handler = scene.Add("Root").AddComponent<LoaderSceneNavigationHandler>());
        run.Scenes.LoadSceneNow("Loader");

        // No frame is stepped after loading, so both streams must end within their subscription;
        // otherwise a cover without an animator would hold up its caller for good.
        using var loaded = new StreamProbe<Unit>(handler.Load());
        using var closed = new StreamProbe<Unit>(handler.Close());

        Assert.True(loaded.Completed);
        Assert.True(closed.Completed);
    }
}
