using Soundboard.App.Navigation.Views;

namespace Soundboard.App.Tests.Flows;

[Collection(FlowCollection.Name)]
public sealed class ShellFlowTests
{
    [Fact]
    public void Probe()
    {
        using var app = AppHost.Start();
        var host = app.Host;
        host.Advance(TimeSpan.FromSeconds(1.5));
        host.Tap("MainTabBar:MainTabBar/Popits");
        host.Advance(TimeSpan.FromSeconds(1));
        Assert.Contains("PopitInventory", host.LoadedSceneNames);
    }
}
