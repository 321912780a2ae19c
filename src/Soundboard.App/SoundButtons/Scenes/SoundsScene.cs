using System.Numerics;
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
    public const string Name = "SoundsScene";
    public const string RootName = "Sounds";
    public const float HeaderHeight = 124;

    /// <summary>The tab bar and the banner strip below it.</summary>
    public const float BottomClearance = 160;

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
        view.ButtonsContainer = container;

        var header = root.AddChild("Header");
        header.Transform.TopBar(HeaderHeight);
        Ui.Panel(header, Palette.Header);
        var shade = header.AddChild("Shade");
        shade.Transform.BottomBar(6);
        Ui.Panel(shade, Palette.HeaderShade).RaycastTarget = false;
        var icon = Ui.Icon(header, "Icon", "Ui/tab-sounds", new Vector2(76, 76), Palette.Sun);
        icon.Transform.Place(new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(24, -2), new Vector2(0, 0.5f));
        var title = Ui.Label(header, "Title", "Sonidos", 54, Palette.White, TextAlignment.Left);
        title.Transform.Place(new Vector2(0, 0.5f), new Vector2(260, 80), new Vector2(112, -2), new Vector2(0, 0.5f));
        title.ShadowColor = new Color(0, 0, 0, 0.2f);
        title.ShadowOffset = new Vector2(0, 3);
        var slot = header.AddChild("CandyCounterSlot");
        slot.Transform.Place(new Vector2(1, 0.5f), new Vector2(160, 72), new Vector2(-20, -2), new Vector2(1, 0.5f));
        view.Header = header;
        view.CandyCounterSlot = slot;
    }
}
