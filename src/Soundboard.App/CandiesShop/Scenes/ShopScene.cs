using System.Numerics;
using Soundboard.App.CandiesShop.Views;
using Soundboard.App.Core;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.Theme;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Layout;
using Soundboard.Engine.UI.Lists;

namespace Soundboard.App.CandiesShop.Scenes;

/// <summary>The shop screen: a header with the title, a hint and the candy counter, and two columns of reward cards.</summary>
public static class ShopScene
{
    public const string Name = SceneNames.Shop;
    public const string RootName = "Shop";
    public const string Title = "Tienda";
    public const string Hint = "Cambia tus caramelos por premios";

    public const float HeaderHeight = ScreenLayout.HeaderHeight;

    public const float BottomClearance = ScreenLayout.BottomClearance;

    public static void Build(Scene scene)
    {
        var root = Ui.Root(scene, RootName, Ui.Layers.Screen);
        root.AddComponent<EngineShopView>();
        Ui.Panel(root, Palette.Background).RaycastTarget = false;

        // Built before the header, so the header draws over cards scrolled up under it.
        var list = Ui.Node(root, "List");
        list.Transform.Stretch(0, HeaderHeight, 0, BottomClearance);
        var scroll = ScrollView.Create(list);
        var container = list.AddComponent<EngineDynamicRewardsContainerWidget>();
        container.VerticalScroll = scroll;
        container.ReferenceObject = ShopWidgets.ItemTemplate();
        container.Columns = 2;
        container.CellSize = ShopWidgets.CardSize;
        container.Padding = new Padding(18, 18, 18, 28);

        BuildHeader(root);
    }

    // Two rows: the bag and the title (the tab bar's info button takes the top-right corner),
    // then the counter with the hint beside it.
    private static void BuildHeader(SceneObject root)
    {
        var header = root.AddChild("Header");
        header.Transform.TopBar(HeaderHeight);

        Ui.ShadedFace(header, Palette.Grape, Ui.Shade(Palette.Grape));

        var bag = Ui.Icon(header, "Icon", "Ui/tab-shop", new Vector2(72, 72), Palette.Sun);
        bag.Transform.Place(new Vector2(0, 0), new Vector2(72, 72), new Vector2(20, 20), new Vector2(0, 0));

        var title = Ui.Label(header, "Title", Title, 52, Palette.White, TextAlignment.Left);
        title.ShadowColor = new Color(0, 0, 0, 0.2f);
        title.Transform.Place(new Vector2(0, 0), new Vector2(260, 80), new Vector2(104, 16), new Vector2(0, 0));

        CandiesWidgets.AddCounter(header, new Vector2(0, 1), new Vector2(20 + (CandiesWidgets.CounterSize.X / 2), -18 - (CandiesWidgets.CounterSize.Y / 2)));

        var hint = Ui.Label(header, "Hint", Hint, 27, Palette.White, TextAlignment.Left);
        hint.Transform.Place(new Vector2(0, 1), new Vector2(260, 84), new Vector2(20 + CandiesWidgets.CounterSize.X + 18, -14), new Vector2(0, 1));
    }
}
