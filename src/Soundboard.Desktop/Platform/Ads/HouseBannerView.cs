/*
 * Builds a banner lazily as a scene object in the persistent scene and toggles it through its
 * active flag. Load builds it once and leaves it hidden, Show loads it first if needed, and Hide
 * before any load does nothing. Destroy clears the root, so a later Load or Show builds a new
 * banner with the same look.
 */
using System.Numerics;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.Platform.Ads;
using Soundboard.App.Theme;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.Desktop.Platform.Ads;

/// <summary>A banner of our own at the bottom of the window: a friendly strip that points at another part of the app.</summary>
public sealed class HouseBannerView : AdsSdkBannerView
{
    public const float Height = ScreenLayout.BannerHeight;

    private static readonly (string Text, string Icon, Color Color)[] Looks =
    [
        ("¡Juega a los popits y gana caramelos!", "Ui/tab-popits", Palette.Sky),
        ("¡Descubre sonidos nuevos cada día!", "Ui/tab-sounds", Palette.Grape),
    ];

    private readonly int look;
    private readonly SceneManager scenes;
    private SceneObject? root;

    public HouseBannerView(string adUnitId, int look, SceneManager scenes)
    {
        AdUnitId = adUnitId;
        // Wraps any non-negative number onto the table, so callers can pass a running count: with
        // two looks, 0, 1, 2 give 0, 1, 0.
        this.look = look % Looks.Length;
        this.scenes = scenes;
    }

    public string AdUnitId { get; }

    public bool IsVisible => root is { IsDestroyed: false, ActiveSelf: true };

    public string Text => Looks[look].Text;

    public void Load()
    {
        if (root is not null)
        {
            return;
        }

        root = Build();
        scenes.Persistent.Add(root);
        root.SetActive(false);
    }

    public void Show()
    {
        Load();
        root!.SetActive(true);
    }

    public void Hide() => root?.SetActive(false);

    public void Destroy()
    {
        if (root is not null)
        {
            SceneObject.Destroy(root);
            root = null;
        }
    }

    private SceneObject Build()
    {
        var (text, icon, color) = Looks[look];
        var banner = new SceneObject("HouseBanner" + look);
        banner.Transform.BottomBar(Height);
        banner.AddComponent<Canvas>().SortingOrder = Ui.Layers.Banner;
        Ui.Panel(banner, color);
        var picture = Ui.Icon(banner, "Icon", icon, new Vector2(40, 40));
        picture.Transform.Place(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(14, 0), new Vector2(0, 0.5f));
        var label = Ui.Label(banner, "Text", text, 22, Palette.White, TextAlignment.Left);
        // The insets keep the text clear of its neighbours: the icon ends at 14 + 40 = 54, before
        // 64, and the tag reaches 10 + 72 = 82 in from the right, within 84. Change them together.
        label.Transform.Stretch(64, 0, 84, 0);
        var tag = banner.AddChild("AdTag");
        tag.Transform.Place(new Vector2(1, 0.5f), new Vector2(72, 26), new Vector2(-10, 0), new Vector2(1, 0.5f));
        Ui.Panel(tag, new Color(1, 1, 1, 0.3f), 13).RaycastTarget = false;
        Ui.Label(tag, "Label", "Anuncio", 15, Palette.White);
        return banner;
    }
}
