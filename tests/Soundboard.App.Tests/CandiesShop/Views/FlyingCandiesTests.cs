/*
 * Tests the overlay that flies candies across the screen: its pool, the path and spin of a single
 * candy, and its place among the UI layers. A RequestFlyingRewardEvent, published on the broker or
 * passed straight to Show, takes a candy from PoolUnused to PoolUsed, and on landing it is
 * switched off and goes back. EnsureFlyingCandies has to be called before events are published, so
 * that the overlay is there to receive them. Time moves only when a test steps or advances the
 * host.
 */
using System.Numerics;
using Soundboard.App.CandiesShop.Scenes;
using Soundboard.App.CandiesShop.Views;
using Soundboard.App.Core.Events;
using Soundboard.App.Theme;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Runtime;
using Soundboard.Engine.UI;

namespace Soundboard.App.Tests.CandiesShop.Views;

public sealed class FlyingCandiesTests
{
    /// <summary>
    /// The path goes 300 across and 700 along Y, so mixed-up axes would give a wrong position.
    /// </summary>
    private static readonly Vector3 From = new(100, 800, 0);
    private static readonly Vector3 To = new(400, 100, 0);

    [Fact]
    public void SixCandiesAtOnce_GrowThePool_GiveEachFlightItsOwnCandy_AndReturnEachOnce()
    {
        using var views = new ViewsHost();
        var flying = CandiesWidgets.EnsureFlyingCandies(EngineRuntime.Current.Scenes);
        Assert.Single(flying.PoolUnused);

        for (var i = 0; i < 6; i++)
        {
            views.Broker.Publish(new RequestFlyingRewardEvent(From, To, TimeSpan.FromMilliseconds(300)));
        }

        // 1 at creation, 2 more when the second flight finds none free, 4 more for the fourth.
        Assert.Equal(6, flying.PoolUsed.Distinct().Count());
        Assert.Single(flying.PoolUnused);
        // PoolSize is not the number of candies: it is 4 here, the size of the last batch, while 1
        // + 2 + 4 = 7 candies exist.
        Assert.Equal(4, flying.PoolSize);
        Assert.Equal(7, flying.SceneObject.Children.Count);

        // The flights take 300 ms; the extra 20 ms cover one more frame of about 16.7 ms, as a
        // landing falls on a frame.
        views.Host.Advance(TimeSpan.FromMilliseconds(320));
        Assert.Empty(flying.PoolUsed);
        // The distinct count and the plain count must both be 7. A candy returned twice would
        // raise only the plain count.
        Assert.Equal(7, flying.PoolUnused.Distinct().Count());
        Assert.Equal(7, flying.PoolUnused.Count);
        Assert.All(flying.SceneObject.Children, candy => Assert.False(candy.ActiveSelf));

        // Reused candies come back once per flight, not once per flight they ever made.
        for (var i = 0; i < 3; i++)
        {
            // Three flights fit into the seven free candies, so the pool must not grow this time.
            views.Broker.Publish(new RequestFlyingRewardEvent(From, To, TimeSpan.FromMilliseconds(200)));
        }

        views.Host.Advance(TimeSpan.FromMilliseconds(220));
        Assert.Empty(flying.PoolUsed);
        Assert.Equal(7, flying.PoolUnused.Count);
        Assert.Equal(7, flying.PoolUnused.Distinct().Count());
        Assert.Equal(7, flying.SceneObject.Children.Count);
    }

    [Fact]
    public void Flight_EasesInAndOut_AndLandsOnItsTargetAtItsTravelTime()
    {
        using var views = new ViewsHost();
        var flying = CandiesWidgets.EnsureFlyingCandies(EngineRuntime.Current.Scenes);
        var start = views.Host.Time;
        flying.Show(new RequestFlyingRewardEvent(From, To, TimeSpan.FromMilliseconds(500)));
        var candy = flying.PoolUsed.Single();
        var landings = 0;
        candy.OnFlyCompleted += () => landings++;

        // Frames of about 1/60 s: 6 frames are 0.2 of the way in time, 15 frames half.
        views.Host.Step(6);
        // In the first half the share covered is twice the square of the share of time: 0.2 gives
        // 0.08, which puts the candy near (124, 744).
        AssertAt(candy, 2 * 0.2f * 0.2f);
        views.Host.Step(9);
        // After 15 frames, or 250 of 500 ms, the eased share is 0.5 as well, and the candy is
        // halfway at (250, 450).
        AssertAt(candy, 0.5f);

        Assert.True(views.Host.StepUntil(() => landings > 0));
        var flown = views.Host.Time - start;
        // The landing comes with the first frame at or after the travel time, so it may be up to
        // one frame late but never early.
        Assert.InRange(flown, TimeSpan.FromMilliseconds(500), TimeSpan.FromMilliseconds(500) + HeadlessHost.FrameStep);
        // Compared without a tolerance: even if the last frame runs past the travel time, the
        // candy must rest exactly on its target.
        Assert.Equal(new Vector2(To.X, To.Y), candy.Transform.WorldPosition);
        Assert.Equal(1, landings);
        Assert.False(candy.SceneObject.ActiveSelf);
        Assert.Contains(candy, flying.PoolUnused);
    }

    [Fact]
    public void Spin_TurnsEitherWayAtFiftyToOneHundredFiftyDegreesASecond_DrawnFromTheEngineGenerator()
    {
        using var views = new ViewsHost();
        var candy = views.Add(CandiesWidgets.FlyingCandyTemplate()).GetComponent<EngineRewardFlyToTarget>()!;

        // With 200 draws it is practically certain that both directions turn up.
        var speeds = Enumerable.Range(0, 200).Select(_ => candy.GetRotatingSpeed()).ToArray();
        Assert.All(speeds, speed => Assert.InRange(MathF.Abs(speed), 50, 150));
        Assert.Contains(speeds, speed => speed < 0);
        Assert.Contains(speeds, speed => speed > 0);

        // The same seed must give the same speed twice, which shows that the draw comes from the
        // engine's generator and not from another source of chance.
        views.Runtime.Random.Reseed(7);
        var first = candy.GetRotatingSpeed();
        views.Runtime.Random.Reseed(7);
        Assert.Equal(first, candy.GetRotatingSpeed());

        candy.FlyFrom(From, To, TimeSpan.FromSeconds(1));
        var start = candy.Transform.Rotation;
        var since = views.Host.Time;
        // 30 frames are about half a second, well inside the one-second flight, so the candy is
        // still turning when it is measured.
        views.Host.Step(30);
        var turned = candy.Speed * (views.Host.Time - since).TotalSeconds;
        // The remainder keeps the sign of its left side in C#: from 0 at -100 degrees a second,
        // half a second gives -50, not 310.
        Assert.Equal((start + turned) % 360, candy.Transform.Rotation, 0.01);
    }

    [Fact]
    public void Overlay_IsOneForTheRun_AboveScreensTabBarPopupsAndBanner_BelowTheAlert_AndTakesNoTaps()
    {
        using var views = new ViewsHost();

        var flying = CandiesWidgets.EnsureFlyingCandies(EngineRuntime.Current.Scenes);
        Assert.Same(flying, CandiesWidgets.EnsureFlyingCandies(EngineRuntime.Current.Scenes));
        // The overlay lives in the persistent scene, not in that of a single screen.
        Assert.Same(views.Runtime.Scenes.Persistent, flying.SceneObject.Scene);

        var layer = flying.SceneObject.GetComponent<Canvas>()!.SortingOrder;
        // InRange includes its ends, so the + 1 and - 1 make the layer lie strictly between the
        // banner and the alert.
        Assert.InRange(layer, Ui.Layers.Banner + 1, Ui.Layers.Alert - 1);
        Assert.True(layer < Ui.Layers.Loading, "the loading cover hides the candies");

        flying.Show(new RequestFlyingRewardEvent(From, To, TimeSpan.FromSeconds(1)));
        views.Host.Step();
        var candy = flying.PoolUsed.Single().SceneObject;
        // A tap at the candy's place has to reach something other than the candy, or flights would
        // block the buttons below them.
        Assert.NotSame(candy, views.Host.HitAt(candy));
    }

    /// <summary>
    /// Takes the share of the path, not of the time, so callers apply the easing first. Half a unit
    /// of tolerance allows for frame rounding.
    /// </summary>
    private static void AssertAt(EngineRewardFlyToTarget candy, float share)
    {
        var expected = Vector2.Lerp(new Vector2(From.X, From.Y), new Vector2(To.X, To.Y), share);
        Assert.Equal(expected.X, candy.Transform.WorldPosition.X, 0.5);
        Assert.Equal(expected.Y, candy.Transform.WorldPosition.Y, 0.5);
    }
}
