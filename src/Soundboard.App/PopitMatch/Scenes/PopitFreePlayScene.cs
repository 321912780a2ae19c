/*
 * Builds the free-play screen from the match screen's own pieces, so both share the header height,
 * the back button and the board's geometry. Build sets up the root and its view, then the header,
 * the hint and a board without rewards, and last hands the tiles to the view. Such tiles are
 * marked as controlled by the screen and get no handlers or listeners.
 */
using System.Numerics;
using Soundboard.App.Core;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitMatch.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.PopitMatch.Scenes;

/// <summary>
/// Free play: the match's board of bubbles under a header with the way back, and nothing else: no timer, no goal,
/// no candies, no banner.
/// </summary>
public static class PopitFreePlayScene
{
    public const string Name = SceneNames.PopitFreePlay;
    public const string RootName = Name;
    public const string Title = "Jugar libre";
    public const string Hint = "¡Explota todas las burbujas!";

    private static readonly Color Ground = Palette.Hex("#E8F6FD");

    public static void Build(Scene scene)
    {
        var root = Ui.Root(scene, RootName, Ui.Layers.Screen);
        var view = root.AddComponent<EnginePopitFreePlayView>();
        Ui.Panel(root, Ground).RaycastTarget = false;

        var header = root.AddChild("Header");
        header.Transform.TopBar(PopitGameplayScene.HeaderHeight);
        Ui.ShadedFace(header, Palette.Sky, Ui.Shade(Palette.Sky));
        view.BackButton = PopitGameplayScene.AddBackButton(header);
        var title = Ui.Label(header, "Title", Title, 46, Palette.White);
        title.ShadowColor = new Color(0, 0, 0, 0.2f);
        title.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(320, 80));

        var layout = PopitGameplayScene.Layout();
        // The header's 104 and another 110 put the top of the board's space at 214. The hint card
        // runs from 126 to 198 and so ends 16 above it.
        var top = PopitGameplayScene.HeaderHeight + 110;
        var centerY = (top + LayoutSpace.DefaultCanvasSize.Y - 40) / 2;
        var hintCard = root.AddChild("Hint");
        hintCard.Transform.Place(new Vector2(0.5f, 0), new Vector2(440, 72), new Vector2(0, PopitGameplayScene.HeaderHeight + 22), new Vector2(0.5f, 0));
        Ui.ShadedFace(hintCard, Palette.White, Palette.CardShade, 36).GetComponent<Engine.UI.Image>()!.RaycastTarget = false;
        Ui.Label(hintCard, "Text", Hint, 30, Palette.Ink);

        var board = PopitGameplayScene.BuildBoard(root, layout, centerY, withRewards: false);
        // The level's shape would be applied in a match; here there is no level, so the square is
        // set by hand.
        board.GetComponent<PopitTilesShapeSeterHelper>()!.Apply(PopitShape.Square);
        // The plates are children of the board too but have no tile component; OfType drops the
        // nulls they give.
        view.Board.AddRange(board.Children.Select(c => c.GetComponent<PopitTileButton>()).OfType<PopitTileButton>());
    }
}
