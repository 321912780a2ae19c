using System.Numerics;
using Soundboard.App.CandiesShop.Views;
using Soundboard.App.Core;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.Theme;
using Soundboard.Engine.Scenes;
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

    private static readonly ScreenHeaderLook Look = new("Ui/tab-shop", Title, Hint, Palette.Grape, Ui.Shade(Palette.Grape), HintWidth: 260);

    public static void Build(Scene scene)
    {
        var root = Ui.Root(scene, RootName, Ui.Layers.Screen);
        root.AddComponent<EngineShopView>();
        Ui.Panel(root, Palette.Background).RaycastTarget = false;

        // Built before the header, so the header draws over cards scrolled up under it.
        var list = Ui.Node(root, "List");
        list.Transform.Stretch(0, ScreenLayout.HeaderHeight, 0, ScreenLayout.BottomClearance);
        var scroll = ScrollView.Create(list);
        var container = list.AddComponent<EngineDynamicRewardsContainerWidget>();
        container.VerticalScroll = scroll;
        container.ReferenceObject = ShopWidgets.ItemTemplate();
        container.Columns = 2;
        container.CellSize = ShopWidgets.CardSize;
        container.Padding = new Padding(18, 18, 18, 28);

        var (_, slot) = ScreenHeader.Build(root, Look, ScreenLayout.HeaderHeight, CandiesWidgets.CounterSize);
        CandiesWidgets.AddCounter(slot, new Vector2(0.5f, 0.5f));
    }
}
