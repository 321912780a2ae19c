/*
 * Checks the navigation to a pop-it level with a real navigator and scenes loaded in a stepped
 * engine run. Start prepares an open screen, the match scene and the match module, and hands back
 * the action under test with the ads fake it reports to. Tests subscribe to the action, step the
 * run until the match view appears, and then compare the loaded scenes, the number of loads and
 * the banners shown.
 */
using Soundboard.App.Integration;
using Soundboard.App.Navigation;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.PopitLevels.Actions;
using Soundboard.App.PopitMatch;
using Soundboard.App.PopitMatch.Views;
using Soundboard.App.Tests.PopitMatch.TestSupport;
using Soundboard.App.Tests.Navigation;

namespace Soundboard.App.Tests.PopitLevels;

public sealed class NavigateToPopitTests
{
    private const string Gameplay = "PopitGameplay";

    [Fact]
    public void Execute_ShowsThePopitsBannerWhenSubscribed_ThenOpensTheLevelBehindTheLoader_ClosingTheOtherScreens()
    {
        using var run = Start(out var ads, out var navigate);
        var navigation = navigate.Execute(12);
        // Execute by itself does nothing yet: the banner and the navigation wait for the
        // subscription.
        Assert.Equal(0, ads.PopitsBanners);

        navigation.Subscribe();

        Assert.Equal(1, ads.PopitsBanners);
        Assert.True(run.StepUntil(() => run.LoadedSceneNames.Contains(Navigator.FullScreenLoadingSceneName)), "no loader");
        Assert.True(run.StepUntil(() => run.View<EnginePopitGameplayView>(Gameplay) is { LevelId: 12 }));
        // The screen opened in Start must be gone, since the level replaces the other scenes.
        Assert.DoesNotContain("Screen", run.LoadedSceneNames);
    }

    [Fact]
    public void Execute_TappedTwiceBeforeTheMatchHasLoaded_OpensOneMatch()
    {
        using var run = Start(out var ads, out var navigate);

        navigate.Execute(4).Subscribe();
        // One step lets the first navigation begin without waiting for its scene, so the second
        // tap lands while the load is pending.
        run.Step();
        navigate.Execute(4).Subscribe();
        Assert.True(run.StepUntil(() => run.View<EnginePopitGameplayView>(Gameplay) is not null));
        // The view already exists here; the extra steps give a wrongly started second load time to
        // show up in the counts.
        run.Step(30);

        Assert.Equal(1, run.LoadsOf(Gameplay));
        // The second tap is dropped as a whole: it brings neither another load nor another banner.
        Assert.Equal(1, ads.PopitsBanners);
        Assert.Single(run.LoadedSceneNames, name => name == Gameplay);
    }

    [Fact]
    public void Execute_OnceTheMatchIsOpen_ShowsTheNewLevelInIt()
    {
        using var run = Start(out var ads, out var navigate);
        navigate.Execute(4).Subscribe();
        Assert.True(run.StepUntil(() => run.View<EnginePopitGameplayView>(Gameplay) is not null));
        run.Step(30);

        navigate.Execute(5).Subscribe();
        run.Step(5);

        // The open view takes the new level, so the load count stays at 1, while the banner is
        // shown again for the second request.
        Assert.Equal(5, run.View<EnginePopitGameplayView>(Gameplay)!.LevelId);
        Assert.Equal(1, run.LoadsOf(Gameplay));
        Assert.Equal(2, ads.PopitsBanners);
    }

    /// <summary>
    /// The order matters: scenes are registered before navigating, and the first screen is open
    /// before a test starts, so there is something to close.
    /// </summary>
    private static NavigationRun Start(out RecordingPopitAds ads, out NavigateToPopit navigate)
    {
        var run = NavigationRun.Start();
        run.AddLoadingScenes();
        run.AddViewScene<ScreenView>("Screen");
        run.AddViewScene<EnginePopitGameplayView>(Gameplay);
        run.Navigator.Navigate(new TestBundle<ScreenView>(), unloadOtherScenes: true).Subscribe();
        run.StepUntil(() => run.View<ScreenView>("Screen") is not null);
        ads = new RecordingPopitAds();

        // The match screen presents its level through the match's gateways, as start-up installs them.
        PopitModule.Init(ads, new RecordingRewards(), new FakePopitImages(), new CountingEnergyGateway());
        // Uses the same ads object as the module, so the banner counts in the tests cover both
        // routes.
        navigate = new NavigateToPopit(new PopitMatchAdapter(run.Navigator, ads));
        return run;
    }
}
