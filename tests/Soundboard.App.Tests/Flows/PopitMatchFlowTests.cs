/*
 * Plays pop-it through the headless app and checks what a match leaves on screen, in the
 * preferences, in the candy stock and in the analytics file. The long test runs win, loss, retry
 * and restart as one chain, so its assertions build on the stock and energy counts of the steps
 * before. PopitMatchScreen supplies the navigation, the tapping and the reads made under the
 * runtime. The data folder is the state that the two app runs share, so the first app has to end
 * before the second starts.
 */
using System.Reactive.Linq;
using System.Text.Json;
using Soundboard.Desktop.Platform.Analytics;
using Soundboard.App.PopitLevels.Repositories;
using Soundboard.App.PopitMatch;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Scenes;
using Soundboard.App.Tests.PopitMatch.TestSupport;
using static Soundboard.App.Tests.Flows.PopitMatchScreen;

namespace Soundboard.App.Tests.Flows;

/// <summary>A child plays pop-it matches in the whole app, on virtual time with a fixed seed.</summary>
[Collection(FlowCollection.Name)]
public sealed class PopitMatchFlowTests
{
    [Fact]
    public void AChildWinsLevelOne_ThenLosesLevelTwo_WithProgressStockEnergyAnalyticsAndPopups()
    {
        var data = Directory.CreateTempSubdirectory("soundboard-flow-popit-").FullName;
        // Declared before the app because using declarations are disposed in reverse order: the
        // folder goes only after both apps have closed.
        using var removed = new FolderRemoval(data);
        using var app = AppHost.Start(dataPath: data);
        var host = app.Host;
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("SoundsScene")), "The app did not start.");
        var energy = new CountingEnergyGateway();
        // Passes the module's current gateways back in and swaps only the energy one, before a
        // match opens, so the first match is already counted.
        With(host, () =>
        {
            PopitModule.Init(PopitModule.AdServiceGateway!, PopitModule.RewardsServiceGateway!, PopitModule.RetrieveImageGateway!, energy);
            return 0;
        });
        var stockBefore = Stock(host);

        Open(host, 1);
        Assert.Equal("NIVEL 1", host.ReadText(PopitGameplayScene.Name + ":" + PopitGameplayScene.RootName + "/Header/Title"));
        // The 40 seconds are virtual. TapAround ends a full round with a step, so the clock moves
        // on even when no tile is worth a tap and the loop still reaches its deadline.
        var deadline = host.Time + TimeSpan.FromSeconds(40);
        while (!IsOpen(host, ResumeRoot) && !IsOpen(host, TryAgainRoot) && host.Time < deadline)
        {
            TapAround(host, () => IsOpen(host, ResumeRoot) || IsOpen(host, TryAgainRoot));
        }

        Assert.True(IsOpen(host, ResumeRoot), "Level 1 was not won.");
        // Read from the service before the wait, then compared with the popup's label and the
        // stock, so all three must agree on one number.
        var picked = With(host, () => PopitGameplayProvider.ProvidePopitGameplayService().PickedCandies);
        Assert.True(picked >= 5);
        host.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(picked.ToString(), host.ReadText(ResumeRoot + "/Card/Total/Count"));
        Assert.Equal(stockBefore + picked, Stock(host));
        // A match costs one energy and a win gives one back: 1 and 1 here, 2 and 1 after the loss,
        // and 3 consumed once the retry gets its first tap.
        Assert.Equal(1, energy.Consumed);
        Assert.Equal(1, energy.Incremented);
        Assert.Equal(1, With(host, () => new PrefsPopitLevelPlayedRepository(host.Runtime.Preferences).GetLastCompletedLevel().Value));

        // Close goes back to the collection; then level 2 is opened and left alone after one tap.
        host.Tap(ResumeRoot + "/Card/CloseButton");
        SoundboardScreen.AnswerAd(host, SoundboardScreen.AdClose);
        Assert.True(host.StepUntil(() => !IsOpen(host, ResumeRoot) && host.LoadedSceneNames.Contains("PopitInventory")), "Closing did not reach the collection.");

        Open(host, 2);
        // This tap starts the match; with no further taps the time runs out below the goal of 7.
        host.Tap(Tiles(host)[7].SceneObject);
        Assert.True(host.StepUntil(() => IsOpen(host, TryAgainRoot), TimeSpan.FromSeconds(45)), "Level 2 was not lost.");
        host.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("0", host.ReadText(TryAgainRoot + "/Card/Total/Count"));
        Assert.Equal("La meta era 7 caramelos", host.ReadText(TryAgainRoot + "/Card/Goal"));
        Assert.Equal(2, energy.Consumed);
        Assert.Equal(1, energy.Incremented);
        Assert.Equal(stockBefore + picked, Stock(host));

        // Retry puts the board back: the next first tap pays again.
        host.Tap(TryAgainRoot + "/Card/RetryButton");
        SoundboardScreen.AnswerAd(host, SoundboardScreen.AdClose);
        Assert.True(host.StepUntil(() => !IsOpen(host, TryAgainRoot)), "Retry did not close the popup.");
        Assert.All(Tiles(host), tile => Assert.False(tile.IsPopped()));
        host.Tap(Tiles(host)[8].SceneObject);
        Assert.Equal(3, energy.Consumed);

        // The file holds one JSON object per line, and the event name is matched as text first, so
        // lines without it are not parsed. The retried match has not finished, which leaves two
        // rows.
        var finished = File.ReadAllLines(Path.Combine(app.DataPath, DesktopAnalyticsSdk.FileName))
            .Where(line => line.Contains(PopitMetricsService.PopitFinishedEvent, StringComparison.Ordinal))
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("parameters"))
            .Select(parameters => (Level: parameters.GetProperty("level_id").GetInt32(), Goal: parameters.GetProperty("candies_goal").GetInt32(), Won: parameters.GetProperty("has_won").GetString()))
            .ToArray();
        Assert.Equal([(1, 5, "True"), (2, 7, "False")], finished);

        // The win and the candies outlive the run.
        app.Dispose();
        // The first app was disposed by hand and is disposed again by its using when the test
        // ends, so its Dispose must bear a second call.
        using var restarted = AppHost.Start(dataPath: data);
        Assert.True(restarted.Host.StepUntil(() => restarted.Host.LoadedSceneNames.Contains("SoundsScene")), "The app did not start again.");
        Assert.Equal(1, With(restarted.Host, () => App.PopitLevels.PopitProvider.ProvidePopitLevelPlayedRepository().GetLastCompletedLevel().Value));
        Assert.Equal(stockBefore + picked, Stock(restarted.Host));
    }

    [Fact]
    public void ATap_PopsItsTile_InTheFrameTheFingerGoesDown()
    {
        using var app = AppHost.Start();
        var host = app.Host;
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("SoundsScene")), "The app did not start.");
        Open(host, 16);
        // Level 16 has hidden tiles, so the first visible one is looked up, not taken by index.
        var tile = Tiles(host).First(t => t.IsVisible);

        // Only a press and one step, with no release: a pop that waited for the finger to lift
        // would fail here.
        host.Runtime.Input.Down(tile.Transform.WorldRect.Center);
        host.Step();

        Assert.True(tile.IsPopped());
        Assert.True(tile.PressedTransform!.ActiveSelf);
        Assert.False(tile.UnpressedTransform!.ActiveSelf);
    }

    /// <summary>Removes the test's data folder once the runs that share it have ended.</summary>
    private sealed class FolderRemoval(string folder) : IDisposable
    {
        /// <summary>
        /// An IOException, such as one for a file still held open, is swallowed so that leftovers
        /// do not fail a test that passed; other exceptions still surface.
        /// </summary>
        public void Dispose()
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
