using System.Numerics;
using Soundboard.App.Navigation.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Navigation.Scenes;

/// <summary>The main tab bar along the bottom, above the banner strip.</summary>
public static class MainTabBarScene
{
    public const float Height = 104;

    public static void Build(Scene scene)
    {
        var root = scene.Add("MainTabBar");
        root.Transform.BottomBar(Height, Platform.Ads.HouseBannerView.Height);
        root.AddComponent<Soundboard.Engine.UI.Canvas>().SortingOrder = Ui.Layers.TabBar;
        root.AddComponent<EngineMainTabBarView>();
        Ui.Panel(root, Palette.TabBar, 0);
        var line = root.AddChild("TopLine");
        line.Transform.TopBar(4);
        Ui.Panel(line, Palette.CardShade).RaycastTarget = false;
        var title = Ui.Label(root, "Hint", "Sonidos · Popits · Tienda", 26, Palette.InkSoft);
        title.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(480, 60));
    }
}
