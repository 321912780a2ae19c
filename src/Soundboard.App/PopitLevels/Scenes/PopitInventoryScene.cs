using System.Numerics;
using Soundboard.App.CandiesShop.Scenes;
using Soundboard.App.Core;
using Soundboard.App.Navigation.Scenes;
using Soundboard.App.PopitLevels.Views;
using Soundboard.App.Theme;
using Soundboard.App.UserEnergy.Scenes;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Layout;
using Soundboard.Engine.UI.Lists;

namespace Soundboard.App.PopitLevels.Scenes;

/// <summary>
/// The pop-it collection: under the header, one scrolling column with the level to play now and its play
/// button, the way to the secret episode, and the grid of every pop-it, four big cards to a row.
/// </summary>
public static class PopitInventoryScene
{
    public const string Name = SceneNames.PopitInventory;
    public const string RootName = Name;
    public const string Title = "Popits";
    public const string CollectionTitle = "Tu colección";

    public const float HeaderHeight = ScreenLayout.HeaderHeight;
    public const float BottomClearance = ScreenLayout.BottomClearance;
    public const int Columns = 4;
    public const float SidePadding = 18;
    public const float CardSpacing = 18;

    public static readonly float ColumnWidth = (Columns * PopitCardTemplate.Size) + ((Columns - 1) * CardSpacing);

    public static void Build(Scene scene)
    {
        var root = Ui.Root(scene, RootName, Ui.Layers.Screen);
        root.AddComponent<EnginePopitInventoryView>();
        Ui.Panel(root, Palette.Background).RaycastTarget = false;

        // Built before the header, so the header draws over what scrolls up under it.
        var list = Ui.Node(root, "List");
        list.Transform.Stretch(0, HeaderHeight, 0, BottomClearance);
        var scroll = ScrollView.Create(list);
        scroll.WheelSensitivity = 1.4f;
        var content = scroll.Content!.SceneObject;
        content.AddComponent(new LayoutGroup
        {
            Axis = LayoutAxis.Vertical,
            Padding = new Padding(SidePadding, 18, SidePadding, 28),
            Spacing = 18,
            FitToContent = true,
            ChildAlignment = ChildAlignment.UpperCenter,
        });

        PopitPanels.AddNextLevel(content, ColumnWidth);
        PopitPanels.AddSecretEpisode(content, ColumnWidth);
        PopitFreePlayPanel.Add(content, ColumnWidth);

        var heading = content.AddChild("CollectionTitle");
        heading.Transform.Place(Vector2.Zero, new Vector2(ColumnWidth, 44));
        var headingText = Ui.Label(heading, "Text", CollectionTitle, 32, Palette.Ink, TextAlignment.Left);
        headingText.Wrap = false;

        var grid = content.AddChild("Grid");
        grid.Transform.Place(Vector2.Zero, new Vector2(ColumnWidth, PopitCardTemplate.Size));
        grid.AddComponent<EngineExpressionsInventoryContainer>().Bind(
            new ExpressionsInventoryContainerParts
            {
                ButtonTemplate = PopitCardTemplate.Build,
                ButtonsContent = grid.Transform,
                Columns = Columns,
                CellSize = new Vector2(PopitCardTemplate.Size, PopitCardTemplate.Size),
                Spacing = new Vector2(CardSpacing, CardSpacing),
            },
            PopitProvider.For);

        BuildHeader(root);
    }

    // As on the other screens: the icon and the title (the tab bar's info button takes the top-right corner),
    // then the candy counter with the energy beside it, which each match spends.
    private static void BuildHeader(SceneObject root)
    {
        var header = root.AddChild("Header");
        header.Transform.TopBar(HeaderHeight);
        Ui.ShadedFace(header, Palette.Sky, Ui.Shade(Palette.Sky));

        var icon = Ui.Icon(header, "Icon", "Ui/tab-popits", new Vector2(72, 72), Palette.Sun);
        icon.Transform.Place(Vector2.Zero, new Vector2(72, 72), new Vector2(20, 20), Vector2.Zero);
        var title = Ui.Label(header, "Title", Title, 52, Palette.White, TextAlignment.Left);
        title.ShadowColor = new Color(0, 0, 0, 0.2f);
        title.Transform.Place(Vector2.Zero, new Vector2(260, 80), new Vector2(104, 16), Vector2.Zero);

        CandiesWidgets.AddCounter(header, new Vector2(0, 1), new Vector2(20 + (CandiesWidgets.CounterSize.X / 2), -18 - (CandiesWidgets.CounterSize.Y / 2)));
        EnergyWidgets.AddWidget(header, new Vector2(0, 1), new Vector2(20 + CandiesWidgets.CounterSize.X + 18 + (EnergyWidgets.WidgetSize.X / 2), -18 - (EnergyWidgets.WidgetSize.Y / 2)));
    }
}
