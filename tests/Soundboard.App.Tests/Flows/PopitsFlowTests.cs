/*
 * Drives the pop-it collection screen in a headless host and checks the order, state and picture
 * of its thirty cards. Each test starts an app against a local server with an injected fault or
 * against an unreachable address, opens the tab, and reads the card components straight from the
 * scene tree. Win writes progress to the repository without going through the screen, so it comes
 * either before the tab is opened or before the tab is left and entered again. Time is the host's
 * own, so waits go through StepUntil or Advance.
 */
using Soundboard.App.Core;
using Soundboard.App.Navigation;
using Soundboard.App.PopitLevels;
using Soundboard.App.PopitLevels.Presentation;
using Soundboard.App.PopitLevels.Scenes;
using Soundboard.App.PopitLevels.Views;
using Soundboard.App.PopitMatch.Views;
using Soundboard.App.Tests.SoundButtons.TestSupport;
using Soundboard.ContentServer.Testing;
using Soundboard.Engine.Hosting;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI.Lists;

namespace Soundboard.App.Tests.Flows;

/// <summary>
/// The pop-its tab over the real content server: thirty cards at once, each picture as it arrives, wins
/// shown on the grid and the panels, and the same screen after a restart.
/// </summary>
[Collection(FlowCollection.Name)]
public sealed class PopitsFlowTests
{
    private const string Screen = PopitInventoryScene.Name + ":" + PopitInventoryScene.RootName;
    private const string Content = Screen + "/List/Viewport/Content";
    private const string Grid = Content + "/Grid";
    private const string NextLevel = Content + "/NextLevel";
    private const string SecretEpisode = Content + "/SecretEpisode";
    private const string TabBar = "MainTabBar:MainTabBar/";
    private const string Offline = "http://127.0.0.1:9";

    /// <summary>
    /// Expected grid order once levels 1 to 5 are won: the next level first, then the locked ones 7
    /// to 30 (24 of them), then the five completed ones, 30 in all.
    /// </summary>
    private static readonly int[] AfterFiveWins = [6, .. Enumerable.Range(7, 24), .. Enumerable.Range(1, 5)];

    [Fact]
    public async Task Online_ThirtyCardsAtOnce_PicturesReplacePlaceholders_WinsShow_AndARestartShowsTheSame()
    {
        await using var server = await FaultyContentServer.StartAsync(RepoPaths.Content);
        // Two minutes outlasts the app's ten-second limit on a picture, so level 30 keeps its
        // placeholder and 29 pictures are the most that can load. The fault is set before the app
        // starts, ahead of its first request.
        server.Inject("/Popits/Expressions/30.png", ContentFault.Delayed(TimeSpan.FromMinutes(2)));
        var dataPath = Directory.CreateTempSubdirectory("soundboard-popitsflow-").FullName;
        try
        {
            using (var app = AppHost.Start(debugBuild: true, settings: new AppSettings { StagingBaseUrl = server.BaseUrl }, dataPath: dataPath))
            {
                var host = app.Host;
                OpenTab(host);

                // Every level at once, each on its placeholder until its picture is in.
                Assert.Equal(Enumerable.Range(1, 30), Cards(host).Select(c => c.CurrentExpression!.LevelId));
                // Read before the host is stepped further, while level 10's picture is still on
                // its way; later it would have replaced the placeholder.
                Assert.Null(Card(host, 10).CurrentExpression!.Image);
                Assert.True(Card(host, 10).Placeholder!.ActiveSelf);
                Assert.Equal("10", Card(host, 10).PlaceholderText!.Value);
                Assert.True(Card(host, 1).IsPulsing);
                Assert.All(Cards(host).Skip(1), c => Assert.True(c.LockedContainer!.ActiveSelf));

                // The downloaded ones replace their placeholders; the stalled one gives up after ten seconds and stays.
                Assert.True(host.StepUntil(() => Cards(host).Count(c => c.CurrentExpression!.Image is not null) == 29, TimeSpan.FromSeconds(9)), "the pictures never arrived");
                // The wait before this one may end almost at once, so eleven seconds are allowed
                // here, enough to cover the whole ten-second limit.
                Assert.True(host.StepUntil(() => host.LogLines.Lines.Any(l => l.StartsWith("No picture for pop-it level 30", StringComparison.Ordinal)), TimeSpan.FromSeconds(11)));
                Assert.Equal(30, Cards(host).Count);
                Assert.True(Card(host, 30).Placeholder!.ActiveSelf);
                Assert.Equal(1, server.RequestCount("/Popits/Expressions/10.png"));
                Assert.Equal(0, server.RequestCount("/Popits/Expressions/1.png"));

                Win(host, 5);
                TapTab(host, "Sounds", "SoundsScene");
                TapTab(host, "Popits", PopitInventoryScene.Name);
                AssertFiveWon(host);

                // A locked card opens nothing but wobbles and rattles; play, tapped twice, opens one match of the next level.
                var voices = host.Audio.Voices.Count;
                TapCard(host, 9);
                Assert.True(Card(host, 9).IsWobbling);
                Assert.True(host.StepUntil(() => host.Audio.Played.Skip(voices).Any(clip => clip.Contains("lock", StringComparison.Ordinal)), TimeSpan.FromSeconds(1)), "the padlock made no sound");
                host.Advance(TimeSpan.FromSeconds(1));
                Assert.DoesNotContain("PopitGameplay", host.LoadedSceneNames);
                var play = host.Get(NextLevel + "/NextLevelContainer/PlayButton");
                ScrollIntoView(host, play);
                host.Tap(play);
                host.Tap(play);
                // Five wins make level 6 the next one. Waiting until no scene work is pending lets
                // a second match from the double tap finish loading, so the Single check below
                // would catch it.
                Assert.True(host.StepUntil(() => Gameplay(host) is { LevelId: 6 } && host.Runtime.Scenes.PendingOperations == 0, TimeSpan.FromSeconds(5)));
                Assert.Single(host.LoadedSceneNames, name => name == "PopitGameplay");
                Assert.DoesNotContain(PopitInventoryScene.Name, host.LoadedSceneNames);

                // Back to the collection as the match's back button goes; a completed level can be replayed.
                Navigate(host, () => NavigatorProvider.ProvideNavigator().Navigate(new PopitInventoryViewBundle(), useLoader: true, unloadOtherScenes: true));
                // Polls with Find because the grid is missing until the inventory scene has
                // loaded. The old match must be gone too, so that the next Gameplay result comes
                // from the replay.
                Assert.True(host.StepUntil(() => host.Find(Grid) is { } grid && grid.Children.Count == 30 && !host.LoadedSceneNames.Contains("PopitGameplay"), TimeSpan.FromSeconds(5)));
                host.Advance(TimeSpan.FromSeconds(0.5));
                TapCard(host, 2);
                Assert.True(host.StepUntil(() => Gameplay(host) is { LevelId: 2 }, TimeSpan.FromSeconds(5)));
            }

            // Offline after a restart: the same states, and the pictures from the disk cache.
            using (var again = AppHost.Start(debugBuild: true, settings: new AppSettings { StagingBaseUrl = Offline }, dataPath: dataPath))
            {
                var host = again.Host;
                OpenTab(host);
                AssertFiveWon(host);
                // With no server to reach, the 29 are the 3 packaged pictures plus levels 4 to 29
                // from the disk; level 30 never arrived in the first run.
                Assert.True(host.StepUntil(() => Cards(host).Count(c => c.CurrentExpression!.Image is not null) == 29, TimeSpan.FromSeconds(5)));
            }
        }
        finally
        {
            // Reached after both apps are disposed, so neither still uses the directory, and also
            // when an assertion fails.
            Directory.Delete(dataPath, recursive: true);
        }
    }

    [Fact]
    public void OfflineFirstRun_ShowsEveryLevel_WithThePackagedPicturesAndPlaceholdersForTheRest()
    {
        using var app = AppHost.Start(debugBuild: true, settings: new AppSettings { StagingBaseUrl = Offline });
        var host = app.Host;
        OpenTab(host);

        // Twelve seconds is past the ten-second picture limit, so the states below are settled and
        // not just early ones.
        host.Advance(TimeSpan.FromSeconds(12));

        Assert.Equal(Enumerable.Range(1, 30), Cards(host).Select(c => c.CurrentExpression!.LevelId));
        Assert.Equal([1, 2, 3], Cards(host).Where(c => c.CurrentExpression!.Image is not null).Select(c => c.CurrentExpression!.LevelId));
        Assert.All(Cards(host).Skip(3), c => Assert.True(c.Placeholder!.ActiveSelf));
        Assert.Equal("¡Nivel 1!", host.ReadText(NextLevel + "/NextLevelContainer/LevelText"));
        Assert.Equal("0 / 30", host.ReadText(SecretEpisode + "/LockedContainer/Progress"));
    }

    [Fact]
    public void EveryLevelWon_AllCardsCompleted_NoNextLevel_AndTheSecretEpisodeButtonOpensTheLink()
    {
        const string Link = "https://example.org/episodio-secreto";
        using var app = AppHost.Start(debugBuild: true, settings: new AppSettings { StagingBaseUrl = Offline, SecretEpisodeUrl = Link });
        var host = app.Host;
        // Saved before the tab first opens, so the grid is built from thirty wins straight away.
        // With no next level to put first, the order is plain 1 to 30.
        Win(host, 30);
        OpenTab(host);

        Assert.Equal(Enumerable.Range(1, 30), Cards(host).Select(c => c.CurrentExpression!.LevelId));
        Assert.All(Cards(host), c => Assert.True(c.CompletedContainer!.ActiveSelf && !c.LockedContainer!.ActiveSelf && !c.IsPulsing));
        Assert.True(host.Get(NextLevel + "/FinishedAllContainer").ActiveSelf);
        Assert.False(host.Get(NextLevel + "/NextLevelContainer").ActiveSelf);
        Assert.False(host.Get(SecretEpisode + "/LockedContainer").ActiveSelf);
        Assert.Empty(((RecordingUrlOpener)host.UrlOpener).Opened);

        host.Tap(SecretEpisode + "/UnlockedContainer/UnlockedButton");
        GrownUpCheckScreen.PassAsAGrownUp(host);

        Assert.Equal([Link], ((RecordingUrlOpener)host.UrlOpener).Opened);
    }

    private static void AssertFiveWon(HeadlessHost host)
    {
        Assert.Equal(AfterFiveWins, Cards(host).Select(c => c.CurrentExpression!.LevelId));
        // Splits the levels into three states: 1 to 5 completed, 6 open and pulsing, 7 to 30
        // locked. Level 6 is neither completed nor locked, which is why the bounds differ.
        Assert.All(Cards(host), c =>
        {
            var level = c.CurrentExpression!.LevelId;
            Assert.Equal(level <= 5, c.CompletedContainer!.ActiveSelf);
            Assert.Equal(level > 6, c.LockedContainer!.ActiveSelf);
            Assert.Equal(level == 6, c.IsPulsing);
            Assert.Equal(level > 6 ? Engine.UI.ImageMaterial.Locked : Engine.UI.ImageMaterial.Normal, c.Image!.Material);
        });
        Assert.Equal("¡Nivel 6!", host.ReadText(NextLevel + "/NextLevelContainer/LevelText"));
        Assert.Equal("5 / 30", host.ReadText(SecretEpisode + "/LockedContainer/Progress"));
        var bar = host.Get(SecretEpisode + "/LockedContainer/Bar").GetComponent<Engine.UI.Slider>()!;
        Assert.Equal((5f, 30f), (bar.Value, bar.Max));
        Assert.True(host.Get(SecretEpisode + "/LockedContainer").ActiveSelf);
    }

    private static void OpenTab(HeadlessHost host)
    {
        Assert.True(host.StepUntil(() => !host.LoadedSceneNames.Contains("StartScene")), "the first scene never went");
        TapTab(host, "Popits", PopitInventoryScene.Name);
    }

    // The screen counts as open once its cards are there: the first frame it is drawn in.
    private static void TapTab(HeadlessHost host, string tab, string screen)
    {
        host.Tap(TabBar + tab);
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains(screen) && host.Runtime.Scenes.PendingOperations == 0, TimeSpan.FromSeconds(3)), $"{screen} did not open");
    }

    /// <summary>
    /// Saves one number, the last completed level, so 5 marks levels 1 to 5 as won. The provider
    /// takes no host, so the runtime is made current around the call.
    /// </summary>
    private static void Win(HeadlessHost host, int levels)
    {
        using (host.Runtime.MakeCurrent())
        {
            PopitProvider.ProvidePopitLevelPlayedRepository().SaveLastCompletedLevel(levels);
        }
    }

    /// <summary>
    /// Takes a function so that the navigator is also looked up while the runtime is current. It
    /// does not wait for the navigation; the caller steps the host until the screens have changed.
    /// </summary>
    private static void Navigate(HeadlessHost host, Func<IObservable<System.Reactive.Unit>> navigation)
    {
        using (host.Runtime.MakeCurrent())
        {
            navigation().Subscribe();
        }
    }

    /// <summary>
    /// Looks the cards up anew on each call, in grid order, so the result follows a rebuilt grid.
    /// Each child is expected to carry the button component; one without it would put a null in the
    /// list.
    /// </summary>
    private static List<EnginePopitInventoryExpressionButton> Cards(HeadlessHost host) =>
        [.. host.Get(Grid).Children.Select(c => c.GetComponent<EnginePopitInventoryExpressionButton>()!)];

    private static EnginePopitInventoryExpressionButton Card(HeadlessHost host, int level) =>
        Cards(host).Single(c => c.CurrentExpression!.LevelId == level);

    private static void TapCard(HeadlessHost host, int level)
    {
        var card = Card(host, level).SceneObject;
        ScrollIntoView(host, card);
        // Proves that the card itself would receive the tap, and not something lying over it.
        Assert.Same(card, host.HitAt(card));
        host.Tap(card);
    }

    // Into the middle of the list, as a finger would scroll it.
    private static void ScrollIntoView(HeadlessHost host, SceneObject target)
    {
        var scroll = host.Get(Screen + "/List").GetComponent<ScrollView>()!;
        // Shifts the offset by the distance between the two centres: at offset 100, with the
        // target at 900 and the viewport at 400, it asks for 600. The step after it lets the new
        // position take effect before a hit test.
        scroll.ScrollTo(scroll.ScrollOffset + target.Transform.WorldRect.Center.Y - scroll.Viewport.WorldRect.Center.Y);
        host.Step();
    }

    /// <summary>
    /// Null while the match scene is not loaded or has no such view on a root object, so it can be
    /// polled during a scene change.
    /// </summary>
    private static EnginePopitGameplayView? Gameplay(HeadlessHost host) =>
        host.Runtime.Scenes.GetSceneByName("PopitGameplay")?.RootObjects
            .Select(root => root.GetComponent<EnginePopitGameplayView>())
            .FirstOrDefault(view => view is not null);
}
