/*
 * Checks the container that makes one widget per button, on a screen that BuildFixedScreen puts
 * together in place of the usual one. The packaged catalog appears first, and a different list
 * from the content server then replaces it. Ids reads the grid's children in order, so the
 * comparisons cover order as well as membership.
 */
using System.Numerics;
using Soundboard.App.SoundButtons.Scenes;
using Soundboard.App.SoundButtons.Views;
using Soundboard.App.Tests.Flows;
using Soundboard.App.Theme;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI.Layout;
using Soundboard.Engine.UI.Lists;

namespace Soundboard.App.Tests.SoundButtons.Views;

[Collection(FlowCollection.Name)]
public sealed class EngineFixedButtonsContainerWidgetTests
{
    [Fact]
    public async Task EachListShown_MakesOneWidgetPerButtonInOrder_AndAChangedListReplacesThemAll()
    {
        // The first three packaged buttons reversed, ids 3, 2 and 1, so both the count and the
        // order differ from the first list.
        var served = ServedCatalog.Packaged().Take(3).Reverse().ToList();
        await using var content = await ServedCatalog.StartAsync(served);
        using var screen = new SoundsScreen(content.BaseUrl, BuildFixedScreen);
        var grid = screen.Host.Get("SoundsScene:Sounds/Buttons/Viewport/Content");

        Assert.Equal(ServedCatalog.Packaged().Select(b => b.Id), Ids(grid));
        // Copied to an array, because the grid's children are replaced below and the old widgets
        // must still be reachable to check that they were destroyed.
        var firstWidgets = grid.Children.ToArray();

        screen.Host.StepUntil(() => Ids(grid).SequenceEqual(served.Select(b => b.Id)));

        Assert.All(firstWidgets, widget => Assert.True(widget.IsDestroyed));
        Assert.Equal(served.Select(b => b.ButtonText), grid.Children.Select(c => c.GetComponent<EngineButtonWidget>()!.ButtonText!.Value));
    }

    private static IEnumerable<int> Ids(SceneObject grid) =>
        grid.Children.Select(child => child.GetComponent<EngineButtonWidget>()!.CurrentButton!.Id).ToArray();

    private static void BuildFixedScreen(Scene scene)
    {
        var root = Ui.Root(scene, SoundsScene.RootName);
        root.AddComponent<EngineSoundsView>();
        var list = root.AddChild("Buttons");
        list.Transform.Stretch(0, 0, 0, SoundsScene.BottomClearance);
        var scroll = ScrollView.Create(list);
        var content = scroll.Content!.SceneObject;
        content.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(SoundsScene.CellWidth, SoundsScene.CellHeight),
            Spacing = new Vector2(15, 15),
            Columns = SoundsScene.Columns,
            FitHeightToContent = true,
            Padding = Padding.All(20),
        });
        // ReferenceObject takes the template's build method, and the widgets it makes are placed
        // under Content, where the grid lays them out.
        list.AddComponent(new EngineFixedButtonsContainerWidget { Content = content, ReferenceObject = SoundButtonTemplate.Build });
    }
}
