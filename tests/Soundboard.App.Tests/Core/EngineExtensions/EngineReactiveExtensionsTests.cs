/*
 * Checks the bridge from an engine scene-loading operation to an observable. Each test registers a
 * small scene, starts loading it, and calls run.Step() to let the load complete. A StreamProbe
 * subscribes and notes the values and the end of the stream, so the order of subscribing, stepping
 * and disposing is what sets the tests apart.
 */
using System.Reactive;
using Soundboard.App.Core.EngineExtensions;
using Soundboard.App.Tests.Navigation;

namespace Soundboard.App.Tests.Core.EngineExtensions;

public class EngineReactiveExtensionsTests
{
    [Fact]
    public void ToObservable_YieldsOneUnitWhenTheOperationCompletes_ThenCompletes()
    {
        using var run = NavigationRun.Start();
        run.AddScene("Scene", scene => scene.Add("Root"));
        using var probe = new StreamProbe<Unit>(run.Scenes.LoadSceneAsync("Scene").ToObservable());

        // The load is still pending before the step, so a Unit sent on subscription would be
        // caught here.
        Assert.Empty(probe.Values);
        run.Step();

        Assert.Equal([Unit.Default], probe.Values);
        Assert.True(probe.Completed);
    }

    [Fact]
    public void ToObservable_SubscribedAfterTheOperationCompleted_YieldsAtOnce()
    {
        using var run = NavigationRun.Start();
        run.AddScene("Scene", scene => scene.Add("Root"));
        var operation = run.Scenes.LoadSceneAsync("Scene");
        run.Step();

        // The operation is already done, so no further step follows: the value and the completion
        // must arrive during the subscription itself.
        using var probe = new StreamProbe<Unit>(operation.ToObservable());

        Assert.Equal([Unit.Default], probe.Values);
        Assert.True(probe.Completed);
    }

    [Fact]
    public void ToObservable_DisposedBeforeCompletion_DeliversNothing()
    {
        using var run = NavigationRun.Start();
        run.AddScene("Scene", scene => scene.Add("Root"));
        var probe = new StreamProbe<Unit>(run.Scenes.LoadSceneAsync("Scene").ToObservable());

        // Disposed by hand, and before the step, so that the load completes with nobody listening;
        // neither a value nor an end may arrive.
        probe.Dispose();
        run.Step();

        Assert.Empty(probe.Values);
        Assert.False(probe.Ended);
    }

    [Fact]
    public void ToObservable_EachSubscriberGetsItsOwnValue()
    {
        using var run = NavigationRun.Start();
        run.AddScene("Scene", scene => scene.Add("Root"));
        // One operation and one observable serve both probes, so the first subscriber must not use
        // up the value.
        var stream = run.Scenes.LoadSceneAsync("Scene").ToObservable();
        using var first = new StreamProbe<Unit>(stream);
        using var second = new StreamProbe<Unit>(stream);

        run.Step();

        Assert.Equal([Unit.Default], first.Values);
        Assert.Equal([Unit.Default], second.Values);
    }
}
