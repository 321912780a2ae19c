using Soundboard.App.PopitMatch;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Domain.Events;
using Soundboard.App.PopitMatch.Views;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Scenes;
using static Soundboard.App.Tests.Flows.PopitMatchScreen;

namespace Soundboard.App.Tests.Flows;

/// <summary>What a soak of many matches does each time: plays one level with random taps, ends it, closes its popup, counts what is alive.</summary>
internal static class PopitSoak
{
    /// <summary>
    /// Opens <paramref name="level"/> and taps at random for <paramref name="playFor"/> or until the match ends, then ends
    /// it if it still runs and closes its popup as the popup's own close does. <paramref name="extraTap"/> may take a turn
    /// (and says whether it did).
    /// </summary>
    public static void PlayMatch(HeadlessHost host, Random random, int match, int level, TimeSpan playFor, Func<bool>? extraTap = null)
    {
        With(host, () => App.PopitLevels.PopitProvider.ProvideNavigateToPopit().Execute(level).Subscribe());
        host.Step(3);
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
            else if (extraTap?.Invoke() == true)
            {
            }
            else if (tile.IsVisible)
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
                PopitGameplayProvider.ProvideMessageBroker().Publish(new PopitTimeFinishedEvent());
                return 0;
            });
        }
    }

    /// <summary>
    /// Waits for the match's popup and closes it, which hands the board back for another match, and fills the
    /// energy as a video would: every match plays, and the match's energy widget runs no countdown when counted.
    /// </summary>
    public static void ClosePopup(HeadlessHost host, int match, int level)
    {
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

        // Full energy again, as a video would give: the next match starts without the no-energy popup.
        With(host, () =>
        {
            App.UserEnergy.UserEnergyProvider.ProvideUserEnergyService().Increment(100, true);
            return 0;
        });
    }

    public static bool Ended(HeadlessHost host) =>
        With(host, () => PopitGameplayProvider.ProvidePopitMatchState().HasEnded) || IsOpen(host, ResumeRoot) || IsOpen(host, TryAgainRoot);

    /// <summary>Objects, bus subscriptions, scheduled work, frame callbacks, tweens, tiles and loose candies alive in the run.</summary>
    public static (int Objects, int Subscriptions, int Scheduled, int FrameCallbacks, int Tweens, int Tiles, int Candies) Census(HeadlessHost host) =>
        With(host, () => (
            host.Runtime.Scenes.LoadedScenes.Sum(scene => scene.RootObjects.Sum(Count)),
            PopitGameplayProvider.ProvideMessageBroker().SubscriptionCount,
            host.Runtime.Scheduler.LiveCount,
            host.Runtime.Frames.Count,
            Tweens.ActiveCount,
            PopitGameplayProvider.ProvideBoardTiles().Tiles.Count,
            PopitRewardsProvider.ProvideLooseCandies().Physics.CandyCount));

    private static int Count(SceneObject node) => 1 + node.Children.Sum(Count);
}
