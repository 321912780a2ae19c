using Soundboard.App.PopitMatch;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.App.PopitMatch.Views;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Scenes;
using static Soundboard.App.Tests.Flows.PopitMatchScreen;

namespace Soundboard.App.Tests.Flows;

/// <summary>
/// The levels with every special reward, played many times with random taps on tiles and loose candies: nothing
/// fails, nothing is left behind, and the same seed plays the same matches.
/// </summary>
[Collection(FlowCollection.Name)]
public sealed class PopitRewardsSoakTests
{
    private const int Matches = 200;
    private const int Seed = 16_30;

    [Fact]
    public void TwoHundredMatchesOnTheLevelsWithEveryReward_LeaveNothingBehind_AndTheSameSeedScoresTheSame()
    {
        var first = Play(Seed, checkCensus: true);
        var second = Play(Seed, checkCensus: false);
        Assert.Equal(Matches, first.Count);
        Assert.Equal(first, second);
        Assert.Contains(first, score => score > 0);
    }

    private static List<int> Play(int seed, bool checkCensus)
    {
        using var app = AppHost.Start();
        var host = app.Host;
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("SoundsScene")), "The app did not start.");
        Open(host, 16);
        var random = new Random(seed);
        var bus = With(host, () => PopitGameplayProvider.ProvideMessageBroker());
        var candies = With(host, PopitRewardsProvider.ProvideLooseCandies);
        var scores = new List<int>();
        var start = default((int, int, int, int, int, int));
        for (var match = 0; match <= Matches; match++)
        {
            var level = random.Next(16, 31);
            With(host, () => App.PopitLevels.PopitProvider.ProvideNavigateToPopit().Execute(level).Subscribe());
            host.Step(3);
            var playFor = TimeSpan.FromSeconds(match % 20 == 0 ? 60 : random.Next(1, 9));
            var until = host.Time + playFor;
            var tiles = Tiles(host);
            while (!Ended(host) && host.Time < until)
            {
                if (KeyUnlocker(host) is { IsChoosingLane: true } keys)
                {
                    var lanes = keys.LastKeyWasVertical ? keys.VerticalTransforms! : keys.HorizontalTransforms!;
                    host.Tap(lanes.Children[random.Next(lanes.Children.Count)]);
                }
                else if (candies.Candies.Count > 0 && random.Next(3) == 0)
                {
                    host.Tap(candies.Candies[random.Next(candies.Candies.Count)].SceneObject);
                }
                else if (tiles[random.Next(tiles.Count)] is { IsVisible: true } tile)
                {
                    host.Tap(tile.SceneObject);
                }
                else
                {
                    host.Step();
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

            Assert.Empty(candies.Candies);
            Assert.Equal(0, candies.Physics.CandyCount);
            scores.Add(With(host, () => PopitGameplayProvider.ProvidePopitGameplayService().PickedCandies));
            Assert.True(host.StepUntil(() => IsOpen(host, ResumeRoot) || IsOpen(host, TryAgainRoot)), $"Match {match} (level {level}) opened no popup.");
            if (host.Find(ResumeRoot)?.GetComponent<EnginePopitResumePopup>() is { } resume)
            {
                resume.CloseView();
            }
            else
            {
                host.Get(TryAgainRoot).GetComponent<EnginePopitTryAgainPopup>()!.CloseView();
            }

            Assert.True(host.StepUntil(() => !IsOpen(host, ResumeRoot) && !IsOpen(host, TryAgainRoot)), $"Match {match}'s popup did not close.");
            host.Advance(TimeSpan.FromSeconds(3));
            Assert.DoesNotContain(host.LogLines.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("pop-it", StringComparison.Ordinal) && Fail(entry.Message));
            if (!checkCensus)
            {
                continue;
            }

            if (match == 0)
            {
                start = Census(host, bus);
                continue;
            }

            Assert.Equal(start, Census(host, bus));
        }

        scores.RemoveAt(0);
        return scores;
    }

    private static bool Fail(string message) => throw new Xunit.Sdk.XunitException(message);

    private static bool Ended(HeadlessHost host) =>
        With(host, () => PopitGameplayProvider.ProvidePopitMatchState().HasEnded) || IsOpen(host, ResumeRoot) || IsOpen(host, TryAgainRoot);

    private static (int Objects, int Subscriptions, int Scheduled, int FrameCallbacks, int Tweens, int Candies) Census(HeadlessHost host, PopitMessageBroker bus) =>
        With(host, () => (
            host.Runtime.Scenes.LoadedScenes.Sum(scene => scene.RootObjects.Sum(Count)),
            bus.SubscriptionCount,
            host.Runtime.Scheduler.LiveCount,
            host.Runtime.Frames.Count,
            Tweens.ActiveCount,
            PopitRewardsProvider.ProvideLooseCandies().Physics.CandyCount));

    private static int Count(SceneObject node) => 1 + node.Children.Sum(Count);
}
