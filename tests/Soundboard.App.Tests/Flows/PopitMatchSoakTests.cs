using Soundboard.App.PopitMatch;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.App.PopitMatch.Views;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Scenes;
using static Soundboard.App.Tests.Flows.PopitMatchScreen;

namespace Soundboard.App.Tests.Flows;

/// <summary>Many matches in one run leave nothing behind: objects, subscriptions, timers and tweens come back to their start.</summary>
[Collection(FlowCollection.Name)]
public sealed class PopitMatchSoakTests
{
    private const int Matches = 200;

    [Fact]
    public void TwoHundredMatchesOfRandomTaps_AcrossTheThirtyLevels_LeaveTheRunAsTheyFoundIt()
    {
        using var app = AppHost.Start();
        var host = app.Host;
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("SoundsScene")), "The app did not start.");
        Open(host, 1);
        var random = new Random(20261224);
        var bus = With(host, () => PopitGameplayProvider.ProvideMessageBroker());
        var start = default((int, int, int, int, int, int));

        // Match 0 warms the run up: what is built once on first use (the tween runner, the effect
        // player's sources) is counted in the start.
        for (var match = 0; match <= Matches; match++)
        {
            var level = random.Next(1, 31);
            With(host, () => App.PopitLevels.PopitProvider.ProvideNavigateToPopit().Execute(level).Subscribe());
            host.Step(3);

            // Most matches end early on the timer's own event; every tenth runs until its goal or its time.
            var playFor = match % 10 == 0 ? TimeSpan.FromSeconds(70) : TimeSpan.FromSeconds(random.Next(1, 8));
            var until = host.Time + playFor;
            var tiles = Tiles(host);
            while (!Ended(host) && host.Time < until)
            {
                var tile = tiles[random.Next(tiles.Count)];
                if (KeyUnlocker(host) is { IsChoosingLane: true } keys)
                {
                    var lanes = keys.LastKeyWasVertical ? keys.VerticalTransforms! : keys.HorizontalTransforms!;
                    host.Tap(lanes.Children[random.Next(lanes.Children.Count)]);
                }
                else if (tile.IsVisible)
                {
                    host.Tap(tile.SceneObject);
                }
            }

            if (!Ended(host))
            {
                With(host, () =>
                {
                    bus.Publish(new PopitTimeFinishedEvent());
                    return 0;
                });
            }

            Assert.True(host.StepUntil(() => IsOpen(host, ResumeRoot) || IsOpen(host, TryAgainRoot)), $"Match {match} (level {level}) opened no popup.");
            // Closed as its own close does, which hands the board back for another match.
            if (host.Find(ResumeRoot)?.GetComponent<EnginePopitResumePopup>() is { } resume)
            {
                resume.CloseView();
            }
            else
            {
                host.Get(TryAgainRoot).GetComponent<EnginePopitTryAgainPopup>()!.CloseView();
            }
            Assert.True(host.StepUntil(() => !IsOpen(host, ResumeRoot) && !IsOpen(host, TryAgainRoot)), $"Match {match}'s popup did not close.");
            Settle(host);
            if (match == 0)
            {
                start = Census(host, bus);
                continue;
            }

            Assert.Equal(start, Census(host, bus));
        }
    }

    private static bool Ended(HeadlessHost host) =>
        With(host, () => PopitGameplayProvider.ProvidePopitMatchState().HasEnded) || IsOpen(host, ResumeRoot) || IsOpen(host, TryAgainRoot);

    // Flying pictures, bumps and fades run out within a couple of seconds.
    private static void Settle(HeadlessHost host) => host.Advance(TimeSpan.FromSeconds(3));

    private static (int Objects, int Subscriptions, int Scheduled, int FrameCallbacks, int Tweens, int Tiles) Census(HeadlessHost host, PopitMessageBroker bus) =>
        With(host, () => (
            host.Runtime.Scenes.LoadedScenes.Sum(scene => scene.RootObjects.Sum(Count)),
            bus.SubscriptionCount,
            host.Runtime.Scheduler.LiveCount,
            host.Runtime.Frames.Count,
            Tweens.ActiveCount,
            PopitGameplayProvider.ProvideBoardTiles().Tiles.Count));

    private static int Count(SceneObject node) => 1 + node.Children.Sum(Count);
}
