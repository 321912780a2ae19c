/*
 * Exercises what surrounds the app's screens: the tab bar, the info popup, the screen-view
 * analytics and the alert banner. Tests begin with Boot, which returns an app at rest on the
 * Sounds tab, then tap by scene path and read back loaded scene names, played sounds, hit tests or
 * the analytics file. TapTab waits for scene changes to finish, so a check that the old scene has
 * gone can follow it directly. The caller of Boot owns the app and disposes it.
 */
using System.Text.Json;
using Soundboard.App.Core;
using Soundboard.App.Core.Events;
using Soundboard.App.Navigation;
using Soundboard.App.Navigation.Views;
using Soundboard.Desktop.Platform.Analytics;
using Soundboard.Engine.Hosting;

namespace Soundboard.App.Tests.Flows;

[Collection(FlowCollection.Name)]
public sealed class ShellFlowTests
{
    private const string TabBar = "MainTabBar:MainTabBar/";

    [Fact]
    public void Tapping_ThroughTheThreeTabs_ShowsEachScreenWithTheBar_AndTheTabSoundOnEachChange()
    {
        using var app = Boot();
        var host = app.Host;
        Assert.Equal([true, false, false], Pressed(host));

        TapTab(host, "Popits", "PopitInventory");
        Assert.Equal([false, true, false], Pressed(host));
        Assert.DoesNotContain("SoundsScene", host.LoadedSceneNames);

        TapTab(host, "Shop", "ShopScene");
        Assert.Equal([false, false, true], Pressed(host));
        Assert.DoesNotContain("PopitInventory", host.LoadedSceneNames);

        TapTab(host, "Sounds", "SoundsScene");
        Assert.Equal([true, false, false], Pressed(host));
        Assert.DoesNotContain("ShopScene", host.LoadedSceneNames);
        Assert.Equal(["Popits", "Tienda", "Sonidos"], new[] { "Popits", "Shop", "Sounds" }.Select(t => host.ReadText(TabBar + t + "/Label")));

        // One at start-up, then two per change: the old tab lets go, the new one is pressed.
        Assert.Equal(7, host.Audio.Played.Count(name => name == "Sfx/tab-press"));
        // The bar has its own scene, which stays loaded exactly once while the screens beside it
        // are swapped.
        Assert.Single(host.LoadedSceneNames, name => name == "MainTabBar");
    }

    [Fact]
    public void TheInfoButton_OpensThePopupOverTheScreen_AndItsCloseButtonClosesIt()
    {
        using var app = Boot();
        var host = app.Host;
        TapTab(host, "Shop", "ShopScene");

        host.Tap("MainTabBar:InfoButton");
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("InfoPopupScene"), TimeSpan.FromSeconds(2)));
        host.Advance(TimeSpan.FromSeconds(0.5));

        Assert.Contains("ShopScene", host.LoadedSceneNames);
        Assert.Contains(host.TextsUnder("InfoPopupScene:InfoPopup"), t => t.StartsWith("Sonidos y Popits es una app para peques", StringComparison.Ordinal));
        Assert.Contains("Sfx/popup-open", host.Audio.Played);

        // While the popup is open the bar underneath takes no taps.
        Assert.NotSame(host.Get(TabBar + "Sounds"), host.HitAt(host.Get(TabBar + "Sounds")));

        host.Tap("InfoPopupScene:InfoPopup/Card/CloseButton");
        Assert.True(host.StepUntil(() => !host.LoadedSceneNames.Contains("InfoPopupScene"), TimeSpan.FromSeconds(2)));
        Assert.Contains("ShopScene", host.LoadedSceneNames);
        Assert.True(Pressed(host)[2]);
    }

    [Fact]
    public void EachChangeOfTheVisiblePage_LogsOneScreenView_AndClosingThePopupLogsThePageUnderIt()
    {
        using var app = Boot();
        var host = app.Host;

        TapTab(host, "Popits", "PopitInventory");
        TapTab(host, "Shop", "ShopScene");
        host.Tap("MainTabBar:InfoButton");
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("InfoPopupScene"), TimeSpan.FromSeconds(2)));
        host.Advance(TimeSpan.FromSeconds(0.5));
        host.Tap("InfoPopupScene:InfoPopup/Card/CloseButton");
        Assert.True(host.StepUntil(() => !host.LoadedSceneNames.Contains("InfoPopupScene"), TimeSpan.FromSeconds(2)));
        TapTab(host, "Sounds", "SoundsScene");

        // Start-up logs the first sounds, and each tab tap and the info button log their page;
        // closing the popup makes shop visible again, hence the second shop before the last
        // sounds.
        Assert.Equal(["sounds", "popits", "shop", "info", "shop", "sounds"], ScreenViews(app));
    }

    [Fact]
    public void TheAlertBanner_ShowsMessagesOnEveryScreenAndOverThePopup_WithoutCoveringTheBar()
    {
        using var app = Boot();
        var host = app.Host;
        // Held across the tab changes below, so the checks also require that one banner object
        // outlives each screen.
        var banner = host.Get("AlertsBanner/Banner");
        Assert.False(banner.ActiveInHierarchy);

        // Boot leaves Sounds open, so it comes last here and each tap is a real change of screen.
        foreach (var (tab, scene) in new[] { ("Popits", "PopitInventory"), ("Shop", "ShopScene"), ("Sounds", "SoundsScene") })
        {
            TapTab(host, tab, scene);
            Publish(host, "No hay videos disponibles en este momento. Inténtalo mas tarde.", DisplayMessageEvent.MessageType.INFO);
            host.Step();
            Assert.True(banner.ActiveInHierarchy, $"no banner on {scene}");
            host.Advance(TimeSpan.FromSeconds(3));
            Assert.False(banner.ActiveInHierarchy);
        }

        host.Tap("MainTabBar:InfoButton");
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains("InfoPopupScene"), TimeSpan.FromSeconds(2)));
        Publish(host, "Reintentando actualizar biblioteca de sonidos...", DisplayMessageEvent.MessageType.ERROR);
        host.Step();

        Assert.Equal("Reintentando actualizar biblioteca de sonidos...", host.ReadText("AlertsBanner/Banner"));
        // The banner must end before the bar begins, and the hit test must land in the banner's
        // own root even with the popup open.
        Assert.True(banner.Transform.WorldRect.YMax < host.Get("MainTabBar:MainTabBar").Transform.WorldRect.Y);
        Assert.Same(banner.Root, host.HitAt(banner)?.Root);
    }

    /// <summary>
    /// Reads the analytics file in the app's data directory, one JSON object per line, and keeps
    /// the names in the order written. It is called while the app still runs, so the entries must
    /// already be on disk.
    /// </summary>
    private static string[] ScreenViews(AppHost app) =>
        File.ReadAllLines(Path.Combine(app.DataPath, DesktopAnalyticsSdk.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(line => line.GetProperty("kind").GetString() == "screen_view")
            .Select(line => line.GetProperty("parameters").GetProperty("screen_name").GetString()!)
            .ToArray();

    /// <summary>
    /// An inactive banner alone would also be true before the offline message appears, so the wait
    /// asks for more than one second of host time as well. The loading scene is registered before
    /// any tab is tapped, and only if it is absent.
    /// </summary>
    private static AppHost Boot()
    {
        var app = AppHost.Start();
        var scenes = app.Host.Runtime.Scenes;

        // Offline, the catalog refresh says so in the banner; the tests start once it has gone.
        Assert.True(app.Host.StepUntil(() => !app.Host.Get("AlertsBanner/Banner").ActiveInHierarchy && app.Host.Time > TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(40)));

        // The tab loader's own scene is another module's; until it is registered, a bare stand-in lets the loader show and hide.
        if (!scenes.IsRegistered(Navigator.TabLoadingSceneName))
        {
            scenes.Register(Navigator.TabLoadingSceneName, _ => { });
        }

        app.Host.Advance(TimeSpan.FromSeconds(1.5));
        return app;
    }

    private static void TapTab(HeadlessHost host, string tab, string screen)
    {
        host.Tap(TabBar + tab);
        // The new scene may be listed while other scene work is still pending, so both conditions
        // are awaited.
        Assert.True(host.StepUntil(() => host.LoadedSceneNames.Contains(screen) && host.Runtime.Scenes.PendingOperations == 0, TimeSpan.FromSeconds(3)), $"{screen} did not open");
        host.Advance(TimeSpan.FromSeconds(0.4));
    }

    /// <summary>
    /// The order is fixed as Sounds, Popits, Shop, so [false, true, false] means that Popits alone
    /// is pressed.
    /// </summary>
    private static bool[] Pressed(HeadlessHost host) =>
        [.. new[] { "Sounds", "Popits", "Shop" }.Select(t => host.Get(TabBar + t).GetComponent<EngineTabBarButton>()!.IsPressed)];

    private static void Publish(HeadlessHost host, string message, DisplayMessageEvent.MessageType type)
    {
        // The broker's provider takes no host, so this runtime has to be current for the message
        // to reach its app.
        using (host.Runtime.MakeCurrent())
        {
            SharedServicesProvider.ProvideMessageBroker().Publish(new DisplayMessageEvent(message, type));
        }
    }
}
