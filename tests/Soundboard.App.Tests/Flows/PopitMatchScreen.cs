/*
 * Gives the flow tests one way to open a match, play it and read its state from a HeadlessHost.
 * Code that asks the app's providers for something runs inside MakeCurrent, which makes the host's
 * runtime the current one for that call, while lookups by path go straight to the host. Open has
 * to come before the tile and key helpers are of use, as what they read belongs to the open match.
 */
using System.Reactive.Linq;
using Soundboard.App.CandiesShop;
using Soundboard.App.Navigation;
using Soundboard.App.PopitMatch;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.App.PopitMatch.Scenes;
using Soundboard.App.PopitMatch.Views;
using Soundboard.Engine.Hosting;

namespace Soundboard.App.Tests.Flows;

/// <summary>Drives the pop-it match as a child would: opens a level, taps what it sees, reads the screen.</summary>
internal static class PopitMatchScreen
{
    public const string ResumeRoot = PopitResumePopupScene.Name + ":" + PopitResumePopupScene.RootName;
    public const string TryAgainRoot = PopitTryAgainPopupScene.Name + ":" + PopitTryAgainPopupScene.RootName;

    public static void Open(HeadlessHost host, int levelId)
    {
        using (host.Runtime.MakeCurrent())
        {
            NavigatorProvider.ProvideNavigator().Navigate(new PopitGameViewBundle(levelId), useLoader: true, unloadOtherScenes: true).Subscribe();
        }

        // Waits for the tiles as well as the scene root, then takes three more steps before the
        // caller may tap.
        Assert.True(host.StepUntil(() => Tiles(host).Count > 0 && host.Find(PopitGameplayScene.Name + ":" + PopitGameplayScene.RootName) is not null), "The match did not open.");
        host.Step(3);
    }

    /// <summary>
    /// Copies the list, so a caller can loop over it while taps change the board; the tiles in it
    /// are the live ones.
    /// </summary>
    public static IReadOnlyList<PopitTileButton> Tiles(HeadlessHost host)
    {
        using (host.Runtime.MakeCurrent())
        {
            return [.. PopitGameplayProvider.ProvideBoardTiles().Tiles];
        }
    }

    public static PopitKeyUnlockerWidget? KeyUnlocker(HeadlessHost host) =>
        host.Find(PopitGameplayScene.Name + ":" + PopitGameplayScene.RootName + "/KeyUnlocker")?.GetComponent<PopitKeyUnlockerWidget>();

    /// <summary>
    /// Tells that an object exists at the path, not that it is active: Find returns inactive
    /// objects too.
    /// </summary>
    public static bool IsOpen(HeadlessHost host, string path) => host.Find(path) is not null;

    /// <summary>
    /// One round of a child's tapping: every tile that is up and worth a tap (not locked, not burned), and a lane
    /// whenever a key asks for one. Stops early when <paramref name="until"/> holds.
    /// </summary>
    public static void TapAround(HeadlessHost host, Func<bool> until)
    {
        foreach (var tile in Tiles(host))
        {
            if (until())
            {
                return;
            }

            // A lane choice uses up this tile's turn, and the tile is tried again only if the
            // caller runs another round. The lane comes from the runtime's own random source, so a
            // fixed seed repeats it.
            if (KeyUnlocker(host) is { IsChoosingLane: true } keys)
            {
                var lanes = keys.LastKeyWasVertical ? keys.VerticalTransforms! : keys.HorizontalTransforms!;
                host.Tap(lanes.Children[host.Runtime.Random.Range(0, lanes.Children.Count)]);
                continue;
            }

            if (!tile.IsVisible || tile.IsPopped() || tile.GetCurrentRewardType() is PopitRewardType.LOCK or PopitRewardType.BURNED)
            {
                continue;
            }

            host.Tap(tile.SceneObject);
        }

        host.Step();
    }

    public static int Stock(HeadlessHost host)
    {
        using (host.Runtime.MakeCurrent())
        {
            return RewardsProvider.ProvideGetCandiesStock().Execute();
        }
    }

    /// <summary>
    /// The value must be complete when read returns, because the runtime's scope closes then; a
    /// lazy query would run outside it. Callers that only want an action return 0.
    /// </summary>
    public static T With<T>(HeadlessHost host, Func<T> read)
    {
        using (host.Runtime.MakeCurrent())
        {
            return read();
        }
    }
}
