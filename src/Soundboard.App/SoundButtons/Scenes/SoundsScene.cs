using System.Numerics;
using Soundboard.App.CandiesShop.Scenes;
using Soundboard.App.Core;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.Navigation.Views;
using Soundboard.App.SoundButtons.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Layout;
using Soundboard.Engine.UI.Lists;

namespace Soundboard.App.SoundButtons.Scenes;

/// <summary>
/// The sounds screen: the header with the title and the candy counter's place, over a scrolling grid of
/// two columns of big buttons that ends above the tab bar and the banner strip.
/// </summary>
public static class SoundsScene
{
    public const string Name = SceneNames.Sounds;
    public const string RootName = "Sounds";
    public const string Title = "Sonidos";
    public const string Hint = "¡Escucha un sonido y gana caramelos!";
    public const float HeaderHeight = ScreenLayout.HeaderHeight;

    public const float BottomClearance = ScreenLayout.BottomClearance;

    public const int Columns = 2;
    public const float SidePadding = 20;
    public const float CellWidth = 242;
    public const float CellHeight = 284;

    public static void Build(Scene scene)
    {
        var root = Ui.Root(scene, RootName, Ui.Layers.Screen);
        var view = root.AddComponent<EngineSoundsView>();
        Ui.Panel(root, Palette.Background);

        // The list runs under the header, so the header can slide away over it.
        var list = root.AddChild("Buttons");
        list.Transform.Stretch(0, 0, 0, BottomClearance);
        var scroll = ScrollView.Create(list);
        scroll.WheelSensitivity = 1.4f;
        var container = list.AddComponent(new EngineDynamicButtonsContainerWidget
        {
            VerticalScroll = scroll,
            ReferenceObject = SoundButtonTemplate.Build,
            Columns = Columns,
            CellSize = new Vector2(CellWidth, CellHeight),
            Padding = new Padding(SidePadding, HeaderHeight + 20, SidePadding, 28),
        });

        var header = root.AddChild("Header");
        header.Transform.TopBar(HeaderHeight);
        Ui.ShadedFace(header, Palette.Header, Palette.HeaderShade);

        // Two rows, as on the shop: the speaker and the title (the tab bar's info button takes the
        // top-right corner), then the candy counter with a hint beside it.
        var icon = Ui.Icon(header, "Icon", "Ui/tab-sounds", new Vector2(72, 72), Palette.Sun);
        icon.Transform.Place(Vector2.Zero, new Vector2(72, 72), new Vector2(20, 20), Vector2.Zero);
        var title = Ui.Label(header, "Title", Title, 52, Palette.White, TextAlignment.Left);
        title.Transform.Place(Vector2.Zero, new Vector2(260, 80), new Vector2(104, 16), Vector2.Zero);
        title.ShadowColor = new Color(0, 0, 0, 0.2f);
        var slot = header.AddChild("CandyCounterSlot");
        slot.Transform.Place(new Vector2(0, 1), CandiesWidgets.CounterSize, new Vector2(20, -18), new Vector2(0, 1));
        CandiesWidgets.AddCounter(slot, new Vector2(0.5f, 0.5f));
        var hint = Ui.Label(header, "Hint", Hint, 27, Palette.White, TextAlignment.Left);
        hint.Transform.Place(new Vector2(0, 1), new Vector2(280, 84), new Vector2(20 + CandiesWidgets.CounterSize.X + 18, -14), new Vector2(0, 1));

        // The header slides away while the list goes down and comes back when it goes up.
        var sliding = root.AddComponent<AdaptableScrollingHeader>();
        sliding.ScrollContentRect = scroll.Content;
        sliding.HeaderRect = header.Transform;
        view.Bind(header, slot, container);
    }
}
