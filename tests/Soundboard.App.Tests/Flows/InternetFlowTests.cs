/*
 * Starts the app offline through a SwitchableReachability and follows the connection popup until
 * the same object is switched online. The steps build on one another: the popup must be registered
 * once, open over the sounds at the expected time, stay single while offline, and close soon after
 * the connection returns.
 */
using Soundboard.App.Navigation;
using Soundboard.App.Periphery.Scenes;
using Soundboard.App.Periphery.Views;
using Soundboard.App.Tests.Periphery.Internet;

namespace Soundboard.App.Tests.Flows;

[Collection(FlowCollection.Name)]
public sealed class InternetFlowTests
{
    private const string Popup = EngineActivateInternetPopupView.SceneName;

    [Fact]
    public void OfflineAtStart_TheAppAsksForAConnectionAfterTwelveSeconds_AndGoesOnWhenItReturns()
    {
        var connection = new SwitchableReachability(online: false);
        using var app = AppHost.Start(reachability: connection);
        var host = app.Host;
        SoundboardScreen.WaitForScreen(host);
        using (host.Runtime.MakeCurrent())
        {
            Assert.Single(NavigatorProvider.ProvideNavigator().RegisteredSceneNames, name => name == Popup);
        }

        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains(Popup), TimeSpan.FromSeconds(14)), "No connection popup.");
        // Measured on the host's own clock, not from the beginning of the wait above; 13.5 leaves
        // 1.5 seconds for the popup to open.
        Assert.InRange(host.Time, TimeSpan.FromSeconds(12), TimeSpan.FromSeconds(13.5));
        Assert.Contains(ActivateInternetPopupScene.Title, host.TextsUnder(Popup + ":" + ActivateInternetPopupScene.RootName));
        Assert.Contains("SoundsScene", host.LoadedSceneNames);

        // It covers the bar as well: nothing underneath works without the content.
        var hit = host.HitAt(host.Get("MainTabBar:MainTabBar/Shop"));
        Assert.Equal(ActivateInternetPopupScene.RootName, hit?.Root.Name);

        host.Advance(TimeSpan.FromSeconds(30));
        // Thirty more offline seconds must not stack a second popup; Single fails on two as well
        // as on none.
        Assert.Single(host.LoadedSceneNames, name => name == Popup);

        connection.Online = true;
        var back = host.Time;
        Assert.True(host.StepUntil(() => !host.LoadedSceneNames.Contains(Popup), TimeSpan.FromSeconds(2)), "The popup stayed.");
        Assert.True(host.Time - back <= TimeSpan.FromSeconds(2));
        Assert.Contains("SoundsScene", host.LoadedSceneNames);
    }
}
