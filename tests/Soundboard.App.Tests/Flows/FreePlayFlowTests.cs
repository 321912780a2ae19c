/*
 * Plays one whole visit to free play in a headless app, from the Popits collection to the board
 * and back, once leaving by the back button and once by Esc. Before the board opens, the test
 * swaps in a counting energy gateway and takes a snapshot of the preferences text and the number
 * of analytics lines; after the return it compares against them. View and BannerShows read the
 * app's state, and code that needs the app's runtime to be current goes through With.
 */
using Soundboard.App.Advertising;
using Soundboard.App.Core;
using Soundboard.App.PopitLevels.Scenes;
using Soundboard.App.PopitMatch;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Presentation;
using Soundboard.App.PopitMatch.Scenes;
using Soundboard.App.PopitMatch.Views;
using Soundboard.App.Tests.PopitMatch.TestSupport;
using Soundboard.Desktop.Platform.Analytics;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Input;
using Soundboard.Engine.UI;

namespace Soundboard.App.Tests.Flows;

/// <summary>Free play from the collection: just popping, nothing spent, shown, recorded or saved; the way back by tap or Esc.</summary>
[Collection(FlowCollection.Name)]
public sealed class FreePlayFlowTests
{
    private const string Collection = PopitInventoryScene.Name + ":" + PopitInventoryScene.RootName;
    private const string Entry = Collection + "/List/Viewport/Content/FreePlay/PlayButton";
    private const string Board = PopitFreePlayScene.Name + ":" + PopitFreePlayScene.RootName;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FreePlay_PopsAndTurnsOver_SpendsNoEnergy_ShowsNoAd_RecordsAndSavesNothing_AndLeadsBack(bool leaveWithEsc)
    {
        using var app = AppHost.Start();
        var host = app.Host;
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("SoundsScene") && !host.LoadedSceneNames.Contains("StartScene")), "The app did not start.");
        var energy = new CountingEnergyGateway();
        // The three other gateways are handed back as they were; just the energy one is replaced,
        // and it must happen before free play opens so its calls are counted from the start.
        With(host, () => PopitModule.Init(PopitModule.AdServiceGateway!, PopitModule.RewardsServiceGateway!, PopitModule.RetrieveImageGateway!, energy));
        host.Tap("MainTabBar:MainTabBar/Popits");
        Assert.True(host.StepUntil(() => host.Find(Entry) is not null && host.Runtime.Scenes.PendingOperations == 0), "The collection did not open.");
        host.Step(3);
        var preferences = Path.Combine(app.DataPath, "preferences.json");
        // Taken after the collection has settled, so what starting the app and opening it wrote is
        // not blamed on free play. A missing file is null here and must still be missing at the
        // end.
        var savedBefore = File.Exists(preferences) ? File.ReadAllText(preferences) : null;
        var analytics = Path.Combine(app.DataPath, DesktopAnalyticsSdk.FileName);
        var loggedBefore = File.Exists(analytics) ? File.ReadAllLines(analytics).Length : 0;

        host.Tap(Entry);
        Assert.True(host.StepUntil(() => View(host) is { Tiles.Count: > 0 } && host.Runtime.Scenes.PendingOperations == 0), "Free play did not open.");
        host.Step(2);
        Assert.DoesNotContain(PopitInventoryScene.Name, host.LoadedSceneNames);
        Assert.Null(host.Find(Board + "/" + PopitGameplayScene.TimerName));
        Assert.False(BannerShows(host), "a banner shows in free play");

        // A tap pops a bubble and a second pushes it back, as on a real pop-it.
        var tiles = View(host)!.Tiles.Cast<PopitTileButton>().ToArray();
        Assert.Equal(36, tiles.Length);
        host.Tap(tiles[0].SceneObject);
        Assert.True(tiles[0].IsPopped());
        host.Tap(tiles[0].SceneObject);
        Assert.False(tiles[0].IsPopped());

        // Every bubble popped (the last from the keyboard): the board turns over and they all come back.
        foreach (var tile in tiles.SkipLast(1))
        {
            // The tiles are all unpopped at this point, so one tap each pops them; a second would
            // push one back.
            host.Tap(tile.SceneObject);
        }

        Assert.Contains(tiles[^1].ButtonCollider!, host.Runtime.Focus.Reachable());
        host.Runtime.Focus.Focus(tiles[^1].ButtonCollider);
        host.PressKey(Key.Enter);
        Assert.All(tiles, t => Assert.True(t.IsPopped()));
        // Just past the delay: the check before it saw the tiles popped, the one after it sees
        // them back.
        host.Advance(PopitFreePlayPresenter.TurnOverDelay + TimeSpan.FromSeconds(0.1));
        Assert.All(tiles, t => Assert.False(t.IsPopped()));
        // A long idle stretch shows that the fresh board stays as it is while nobody taps.
        host.Advance(TimeSpan.FromSeconds(15));
        Assert.All(tiles, t => Assert.False(t.IsPopped()));

        if (leaveWithEsc)
        {
            host.PressKey(Key.Escape);
        }
        else
        {
            host.Tap(Board + "/Header/BackButton");
        }

        Assert.True(host.StepUntil(() => host.Find(Entry) is not null && host.Runtime.Scenes.PendingOperations == 0), "The way back did not lead to the collection.");
        Assert.DoesNotContain(PopitFreePlayScene.Name, host.LoadedSceneNames);
        Assert.True(BannerShows(host), "the collection's banner did not come back");
        Assert.Equal((0, 0), (energy.Consumed, energy.Incremented));
        Assert.Equal(savedBefore, File.Exists(preferences) ? File.ReadAllText(preferences) : null);
        // Lines from before the visit are skipped: with 5 logged earlier and 7 now, the last 2 are
        // searched.
        var logged = File.Exists(analytics) ? File.ReadAllLines(analytics).Skip(loggedBefore).ToArray() : [];
        Assert.DoesNotContain(logged, line => line.Contains(PopitMetricsService.PopitFinishedEvent, StringComparison.Ordinal));
        Assert.DoesNotContain(host.LogLines.Lines, line => line.Contains("FullscreenAd", StringComparison.Ordinal));
    }

    private static EnginePopitFreePlayView? View(HeadlessHost host) => host.Find(Board)?.GetComponent<EnginePopitFreePlayView>();

    /// <summary>
    /// False as well when the monetization module is not registered or has no banner service, so
    /// the true expected after the return also proves that both exist.
    /// </summary>
    private static bool BannerShows(HeadlessHost host) =>
        With(host, () => AppScope.Current.TryGet(Soundboard.App.Integration.MonetizationIntegrationModule.MonetizationModuleKey, out var module)
            && module.BannerAdService.HasValue() && module.BannerAdService.Value.BannerIsActive);

    /// <summary>
    /// Makes the app's runtime current for the length of the call; the using ends that even when
    /// read throws.
    /// </summary>
    private static T With<T>(HeadlessHost host, Func<T> read)
    {
        using (host.Runtime.MakeCurrent())
        {
            return read();
        }
    }

    private static void With(HeadlessHost host, Action act)
    {
        using (host.Runtime.MakeCurrent())
        {
            act();
        }
    }
}
