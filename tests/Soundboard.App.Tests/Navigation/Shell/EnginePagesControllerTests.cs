/*
 * Tests a controller that shows one of three pages (sounds, shop, info) and reports each switch
 * twice: as a NavigateToScreenEvent on the message broker and as a screen view to the event
 * logger. The nested Pages fixture wires the controller to real buttons, counts the events and
 * installs a ScreenLogger that keeps the reported names in order. Tests click by page name, then
 * compare the visible page with the list of reports, whose first entry is always the start-up
 * report of sounds.
 */
using Soundboard.App.Core;
using Soundboard.App.Core.Analytics;
using Soundboard.App.Core.Events;
using Soundboard.App.Navigation.Views;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Tests.Navigation.Shell;

public sealed class EnginePagesControllerTests
{
    [Fact]
    public void WhenCreated_ShowsOnlyTheSoundsPage_AndReportsItOnce()
    {
        using var pages = Pages.Start();

        Assert.Equal("sounds", pages.Shown());
        Assert.Equal(["sounds"], pages.Logger.Screens);
        Assert.Equal(1, pages.ScreenEvents);
        Assert.True(pages.Controller.LastTabWasSounds);
    }

    /// <summary>
    /// Traced for "shop info sounds info info": the first info is entered from shop, but the click
    /// on sounds leaves it, so the next info is entered from sounds and the last click returns
    /// there, not to shop. A click on the page already shown is reported again, hence "sounds
    /// sounds".
    /// </summary>
    [Theory]
    [InlineData("shop", "shop", "sounds shop")]
    [InlineData("sounds", "sounds", "sounds sounds")]
    [InlineData("shop info", "info", "sounds shop info")]
    [InlineData("shop info info", "shop", "sounds shop info shop")]
    [InlineData("sounds info info", "sounds", "sounds sounds info sounds")]
    [InlineData("shop info sounds info info", "sounds", "sounds shop info sounds info sounds")]
    public void Buttons_SwitchPages_AndTheInfoToggleGoesBackToThePageItCameFrom(string clicks, string shown, string reported)
    {
        using var pages = Pages.Start();

        foreach (var click in clicks.Split(' '))
        {
            pages.Click(click);
        }

        Assert.Equal(shown, pages.Shown());
        Assert.Equal(reported.Split(' '), pages.Logger.Screens);
        Assert.Equal(pages.Logger.Screens.Count, pages.ScreenEvents);
    }

    [Fact]
    public void LogScreenView_PublishesTheScreenEvent_BeforeReportingTheView()
    {
        using var pages = Pages.Start();
        var order = new List<string>();
        // Subscribed after Start, so the start-up report of sounds is not in the list and only the
        // explicit call is ordered.
        SharedServicesProvider.ProvideMessageBroker().Receive<NavigateToScreenEvent>().Subscribe(_ => order.Add("event"));
        pages.Logger.OnScreen = name => order.Add("log " + name);

        pages.Controller.LogScreenView("shop");

        Assert.Equal(["event", "log shop"], order);
    }

    private sealed class Pages : IDisposable
    {
        private readonly NavigationRun run;
        private readonly Dictionary<string, Button> buttons = [];

        private Pages()
        {
            run = NavigationRun.Start();
            // The logger and the event subscription have to be in place before the controller
            // exists, or its start-up report would be missed and the counts would be one short.
            AppScope.Current.Set(SharedServicesProvider.EventLoggerKey, Logger);
            SharedServicesProvider.ProvideMessageBroker().Receive<NavigateToScreenEvent>().Subscribe(_ => ScreenEvents++);
            var root = new SceneObject("Pages");
            var controller = root.AddComponent<EnginePagesController>();
            controller.SoundsTab = root.AddChild("sounds");
            controller.ShopTab = root.AddChild("shop");
            controller.InfoTab = root.AddChild("info");
            // Each button is stored under the name of the page it opens, so the words in a test's
            // click string work as keys and also match what Shown returns.
            controller.GoToSoundsButton = buttons["sounds"] = root.AddChild("SoundsButton").AddComponent<Button>();
            controller.GoToShopButton = buttons["shop"] = root.AddChild("ShopButton").AddComponent<Button>();
            controller.ToggleInfoTabButton = buttons["info"] = root.AddChild("InfoButton").AddComponent<Button>();
            Controller = controller;
            run.Scenes.Persistent.Add(root);
        }

        public EnginePagesController Controller { get; }

        public ScreenLogger Logger { get; } = new();

        public int ScreenEvents { get; private set; }

        public static Pages Start() => new();

        public void Click(string button) => buttons[button].Click();

        /// <summary>
        /// Joins the names of the active pages, so two pages visible together would give "sounds
        /// shop" and fail a comparison with a single name; no visible page gives an empty string.
        /// </summary>
        public string Shown() =>
            string.Join(" ", new[] { Controller.SoundsTab!, Controller.ShopTab!, Controller.InfoTab! }.Where(p => p.ActiveSelf).Select(p => p.Name));

        public void Dispose() => run.Dispose();
    }

    private sealed class ScreenLogger : EventLogger
    {
        public List<string> Screens { get; } = [];

        public Action<string>? OnScreen { get; set; }

        public void LogEvent(string eventName, IReadOnlyDictionary<object, object> properties)
        {
        }

        public void SetUserProperty(string name, string value)
        {
        }

        public void LogScreenNavigation(string screenName)
        {
            Screens.Add(screenName);
            OnScreen?.Invoke(screenName);
        }
    }
}
