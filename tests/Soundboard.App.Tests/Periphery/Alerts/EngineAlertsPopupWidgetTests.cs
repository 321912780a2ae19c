/*
 * Tests the alert banner from the outside: messages go in through the shared message broker, and
 * the nested Banner wrapper reads back what the widget shows. Time moves only when frames are
 * stepped, so durations are checked to within a frame or two without real waiting. The banner has
 * to be added before a message is published, since it does not show earlier ones.
 */
using Soundboard.App.Core;
using Soundboard.App.Core.Events;
using Soundboard.App.Periphery.Scenes;
using Soundboard.App.Periphery.Views;
using Soundboard.App.Tests.Navigation;
using Soundboard.App.Theme;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using static Soundboard.App.Core.Events.DisplayMessageEvent;

namespace Soundboard.App.Tests.Periphery.Alerts;

public sealed class EngineAlertsPopupWidgetTests
{
    private static readonly TimeSpan Duration = TimeSpan.FromMilliseconds(AlertsBannerScene.DurationInMillis);

    [Fact]
    public void AtStart_ItIsHidden_AndAMessageFromBeforeItExistedIsNotShown()
    {
        using var run = NavigationRun.Start();
        // Published while no banner exists; a banner that was handed the last message on
        // subscribing would show it and fail the test.
        Publish("antes", MessageType.INFO);

        var banner = Banner.Add(run);

        Assert.False(banner.IsShown);
    }

    [Fact]
    public void AMessage_IsShownForItsFullDuration_ThenHidden()
    {
        using var run = NavigationRun.Start();
        var banner = Banner.Add(run);

        Publish("¡Biblioteca de sonidos actualizada!", MessageType.INFO);

        Assert.True(banner.IsShown);
        Assert.Equal("¡Biblioteca de sonidos actualizada!", banner.Text);
        // Advance may overshoot by less than a frame, so aiming one frame short still ends before
        // the duration is over. The two frames that follow end at least one frame past it.
        Advance(run, Duration - NavigationRun.Frame);
        Assert.True(banner.IsShown);
        Advance(run, NavigationRun.Frame * 2);
        Assert.False(banner.IsShown);
    }

    [Fact]
    public void TwoMessagesWithinASecond_TheSecondReplacesTheFirst_AndStaysAFullDurationFromItsArrival()
    {
        using var run = NavigationRun.Start();
        var banner = Banner.Add(run);

        Publish("Actualizando biblioteca de sonidos...", MessageType.INFO);
        Advance(run, TimeSpan.FromMilliseconds(600));
        Publish("Reintentando actualizar biblioteca de sonidos...", MessageType.ERROR);
        // The second message's arrival is read from the clock because Advance stops on a whole
        // frame, which may be slightly later than 600 ms.
        var second = run.Runtime.Clock.Time;

        Assert.Equal("Reintentando actualizar biblioteca de sonidos...", banner.Text);
        // Ends at least one frame after the first message's time would have run out, so a timer
        // left over from that message would already have hidden the banner.
        Advance(run, Duration - TimeSpan.FromMilliseconds(600) + NavigationRun.Frame);
        Assert.True(banner.IsShown, "hidden when the first message's time ran out");
        Advance(run, second + Duration - NavigationRun.Frame - run.Runtime.Clock.Time);
        Assert.True(banner.IsShown);
        Advance(run, NavigationRun.Frame * 2);
        Assert.False(banner.IsShown);
    }

    /// <summary>
    /// The cast value 7 expects the error colour, which makes error the fallback for a type that is
    /// not INFO.
    /// </summary>
    [Theory]
    [InlineData(MessageType.INFO, "info")]
    [InlineData(MessageType.ERROR, "error")]
    [InlineData((MessageType)7, "error")]
    public void TheBackground_TakesTheColourOfTheMessageType(MessageType type, string colour)
    {
        using var run = NavigationRun.Start();
        var banner = Banner.Add(run);

        // The other colour first, so a banner that kept its colour would fail.
        Publish("antes", type == MessageType.INFO ? MessageType.ERROR : MessageType.INFO);
        Publish("ahora", type);

        Assert.Equal(colour == "info" ? Palette.Info : Palette.Error, banner.Background);
    }

    [Fact]
    public void TheBanner_LivesInThePersistentScene_AndASecondOneInTheSameRunRemovesItself()
    {
        using var run = NavigationRun.Start();
        var first = Banner.Add(run);
        var second = Banner.Add(run);

        Publish("hola", MessageType.INFO);

        // Each Add builds a root with this name in a scene of its own, so finding a single one
        // among the persistent roots shows that the second did not stay. The message published
        // above still reaches the first.
        Assert.Single(run.Scenes.Persistent.RootObjects, o => o.Name == AlertsBannerScene.RootName);
        Assert.True(first.IsShown);
        Assert.True(second.Root.IsDestroyed);
    }

    [Fact]
    public void TheBanner_SitsJustBelowTheHeader_AboveEverything_AndCatchesTapsOnItselfOnlyWhileShown()
    {
        using var run = NavigationRun.Start();
        var banner = Banner.Add(run);
        var below = new SceneObject("Below");
        below.Transform.Stretch();
        below.AddComponent<Soundboard.Engine.UI.Image>();
        run.Scenes.Persistent.Add(below);
        // Measured while the banner is hidden and used again after it is shown, so both hit tests
        // probe the same point.
        var rect = banner.Container.Transform.WorldRect;
        // The stretched object lies under the banner's centre and gets the hit, which shows that a
        // hidden banner lets taps through.
        Assert.Same(below, run.Runtime.Input.HitObject(rect.Center));

        Publish("hola", MessageType.INFO);

        // The header's title, candy counter and info button stay in sight; the banner stays near the top.
        Assert.True(rect.Y >= Soundboard.App.Navigation.Scenes.ScreenLayout.HeaderHeight, $"the banner reaches up to {rect.Y}, into the header");
        Assert.True(rect.YMax < 340, $"the banner reaches down to {rect.YMax}");
        Assert.Equal(Ui.Layers.Alert, banner.Root.GetComponent<Soundboard.Engine.UI.Canvas>()!.SortingOrder);
        // Roots are compared because the object hit may be a child of the banner.
        Assert.Same(banner.Root, run.Runtime.Input.HitObject(rect.Center)?.Root);
    }

    private static void Publish(string message, MessageType type) =>
        SharedServicesProvider.ProvideMessageBroker().Publish(new DisplayMessageEvent(message, type));

    private static void Advance(NavigationRun run, TimeSpan time)
    {
        // Steps whole frames until the clock reaches the target, so it can end up to a frame late
        // but not early; a zero or negative time steps nothing.
        var until = run.Runtime.Clock.Time + time;
        while (run.Runtime.Clock.Time < until)
        {
            run.Step();
        }
    }

    private sealed class Banner
    {
        private Banner(SceneObject root) => Root = root;

        public SceneObject Root { get; }

        public EngineAlertsPopupWidget Widget => Root.GetComponent<EngineAlertsPopupWidget>()!;

        public SceneObject Container => Widget.Container!;

        public bool IsShown => Container.ActiveInHierarchy;

        public string Text => Widget.AlertText!.Value;

        public Color Background => Widget.BackgroundColorImage!.Color;

        /// <summary>Builds the banner into a scene of its own and loads it, as the first scene does.</summary>
        public static Banner Add(NavigationRun run)
        {
            // The count grows with each additive load, so a second banner in the same run gets a
            // different scene name.
            var name = "Start" + run.Scenes.LoadedScenes.Count;
            // The builder assigns this while LoadSceneNow runs, which is why it can be used
            // straight afterwards.
            SceneObject? root = null;
            run.AddScene(name, scene => root = AlertsBannerScene.Add(scene));
            run.Scenes.LoadSceneNow(name, LoadSceneMode.Additive);
            return new Banner(root!);
        }
    }
}
