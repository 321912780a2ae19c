/*
 * Checks how the app boots: the start-up log, the registered scenes, the handover from the first
 * scene to the sounds screen, and what lives on in the persistent scene. Static providers are
 * mostly reached inside MakeCurrent, which makes the host's runtime the current one for that
 * block. Time moves only through Step and Advance, so a scene's presence can be checked at a
 * chosen moment.
 */
using Soundboard.App.Core;
using Soundboard.App.Navigation;
using Soundboard.App.SoundButtons.Views;
using Soundboard.App.Startup;

namespace Soundboard.App.Tests.Flows;

[Collection(FlowCollection.Name)]
public sealed class StartupFlowTests
{
    private static readonly string[] RegisteredScenes =
    [
        "InfoPopupScene", "SoundsScene", "PopitInventory", "PopitGameplay", "PopitFreePlay", "PopitResumePopup",
        "PopitTryAgainPopup", "SoundsTutorialScene", "NoMoreEnergyPopup", "MainTabBar", "ShopScene", "ActivateInternetPopup",
    ];

    [Fact]
    public void Boot_RunsStartUp_OpensTheSoundsScreenWithTheTabBar_AndLetsTheFirstSceneGoAfterASecond()
    {
        using var app = AppHost.Start();
        var host = app.Host;

        Assert.Contains("Context initialization started", host.LogLines.Lines);
        Assert.Contains("Context initialization completed", host.LogLines.Lines);
        using (host.Runtime.MakeCurrent())
        {
            // Both sides are sorted, so the order of registration is free, but a missing, extra or
            // repeated scene fails.
            Assert.Equal(RegisteredScenes.Order(), NavigatorProvider.ProvideNavigator().RegisteredSceneNames.Order());
        }

        host.Step(3);
        Assert.Contains("SoundsScene", host.LoadedSceneNames);
        Assert.Contains("MainTabBar", host.LoadedSceneNames);
        // The first scene is still loaded beside the new ones here; it goes only after the 1.1
        // seconds below.
        Assert.Contains("StartScene", host.LoadedSceneNames);
        using (host.Runtime.MakeCurrent())
        {
            Assert.True(NavigatorProvider.ProvideNavigator().IsViewActive<EngineSoundsView>());
        }

        host.Advance(TimeSpan.FromSeconds(1.1));
        Assert.DoesNotContain("StartScene", host.LoadedSceneNames);
        Assert.NotNull(host.Find("ApplicationContext"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void DebugCanvas_ExistsOnlyInDebugBuilds_AndSurvivesSceneChanges(bool debugBuild, int expected)
    {
        using var app = AppHost.Start(debugBuild);
        app.Host.Advance(TimeSpan.FromSeconds(1.5));

        Assert.Equal(expected, app.Host.Runtime.Scenes.Persistent.RootObjects.Count(o => o.Name == "DebugCanvas"));
    }

    [Fact]
    public void ASecondContext_ChangesNothing_AndALateSubscriberGetsTheValueAtOnce()
    {
        using var app = AppHost.Start();
        var host = app.Host;
        host.Step(2);
        // The baseline before the start scene is loaded again; an unchanged count later shows that
        // initialization did not run twice.
        var completions = host.LogLines.Lines.Count(l => l == "Context initialization completed");

        using (host.Runtime.MakeCurrent())
        {
            host.Runtime.Scenes.LoadSceneAsync(StartScene.Name);
            var late = 0;
            ApplicationContext.OnContextInitialized.Subscribe(_ => late++);
            // The value arrives during Subscribe itself, with no step in between.
            Assert.Equal(1, late);
        }

        host.Step(2);
        Assert.Equal(completions, host.LogLines.Lines.Count(l => l == "Context initialization completed"));
        Assert.Single(host.Runtime.Scenes.Persistent.RootObjects, o => o.Name == "ApplicationContext");
    }
}
