using System.Numerics;
using Soundboard.App.Core;
using Soundboard.App.Core.Events;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.Periphery.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Periphery.Scenes;

/// <summary>
/// The alert banner: a rounded strip just below the screens' header, above popups and loaders. The header's
/// title, candy counter and info button stay in sight while it shows; it catches taps on itself, so nothing
/// under it is pressed by a finger that meant the banner.
/// </summary>
public static class AlertsBannerScene
{
    public const string RootName = "AlertsBanner";

    /// <summary>Long enough for a grown-up to read a message aloud to a child.</summary>
    public const int DurationInMillis = 2500;

    public static readonly Vector2 BannerSize = new(508, 96);

    /// <summary>From the top of the canvas: below the header, over the top of the list, which scrolls.</summary>
    public const float Top = ScreenLayout.HeaderHeight + 12;

    /// <summary>Adds the banner's root object to <paramref name="scene"/>; it moves itself to the persistent scene when it comes alive.</summary>
    public static SceneObject Add(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = Ui.Root(scene, RootName, Ui.Layers.Alert);
        root.AddComponent<PersistentBanner>();

        var banner = root.AddChild("Banner");
        banner.Transform.Place(new Vector2(0.5f, 0), BannerSize, new Vector2(0, Top), new Vector2(0.5f, 0));
        var shadow = banner.AddChild("Shadow");
        shadow.Transform.Stretch(0, 6, 0, -6);
        Ui.Panel(shadow, new Color(0.1f, 0.05f, 0.2f, 0.22f), 32).RaycastTarget = false;
        var background = Ui.Node(banner, "Background");
        var backgroundImage = Ui.Panel(background, Palette.Info, 32);
        var text = Ui.Label(background, "Text", "", 30, Palette.White);
        text.Transform.Stretch(22, 10, 22, 10);
        text.MinFontSize = 20;
        text.ShadowColor = new Color(0, 0, 0, 0.2f);

        var widget = root.AddComponent<EngineAlertsPopupWidget>();
        widget.Bind(banner, text, backgroundImage, SharedServicesProvider.ProvideMessageBroker().Receive<DisplayMessageEvent>());
        widget.InfoColor = Palette.Info;
        widget.ErrorColor = Palette.Error;
        widget.DefaultDurationInMillis = DurationInMillis;
        return root;
    }
}
