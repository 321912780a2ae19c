/*
 * Builds the match screen's object tree and hands its parts to the components that run it; no
 * match logic runs here. Build creates the root and view, then the header, the status row, the
 * board, the reward space, the energy widget and the key's lanes. Positions derive from the canvas
 * size, the constants here and one PopitBoardLayout, so the board, its lanes and the energy strip
 * stay aligned when one of them changes. Layout, AddBackButton and BuildBoard also serve
 * PopitFreePlayScene.
 */
using System.Numerics;
using Soundboard.App.Core;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitMatch.Views;
using Soundboard.App.Theme;
using Soundboard.App.UserEnergy.Scenes;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Focus;

namespace Soundboard.App.PopitMatch.Scenes;

/// <summary>
/// The match screen: a header with the way back, the level's title and its picture; the timer, the goal and the
/// candy counter; the board of bubbles in the level's shape; and the key's lanes over the board.
/// </summary>
public static class PopitGameplayScene
{
    public const string Name = SceneNames.PopitGameplay;
    public const string RootName = Name;
    public const string BoardName = "Board";
    public const string TimerName = "PopitTimer";
    public const float HeaderHeight = 104;
    /// <summary>
    /// Comes to 114. With a StatusHeight of 170 the row ends at 284, which is where BoardCenterY
    /// begins the board's space.
    /// </summary>
    public const float StatusTop = HeaderHeight + 10;
    public const float StatusHeight = 170;
    public const float SideMargin = 24;
    public const string ChooseColumnHint = "¡Toca una columna para abrirla!";
    public const string ChooseRowHint = "¡Toca una fila para abrirla!";
    public const string GoalReachedText = "¡Meta!";
    public const float EnergyScale = 0.72f;

    /// <summary>Bubble colours, one per row, as a pop-it's rainbow.</summary>
    public static readonly Color[] RowColors =
    [
        Palette.Berry, Palette.Header, Palette.Sun, Palette.Leaf, Palette.Sky, Palette.Grape,
    ];

    // How far the round plate reaches beyond the board, the farther of the two plates.
    private const float PlateMargin = 14;

    private static readonly Color Ground = Palette.Hex("#FDE9F2");
    private static readonly Color Plate = Palette.Hex("#FFFFFF");

    /// <summary>The board's geometry on our canvas: as wide as the canvas allows, its margins kept.</summary>
    public static PopitBoardLayout Layout() => new(LayoutSpace.DefaultCanvasSize.X - (2 * SideMargin));

    /// <summary>Where the board's centre stands: in the middle of the space between the status row and the banner.</summary>
    public static float BoardCenterY()
    {
        var top = StatusTop + StatusHeight;
        // The 12 keeps the board's space clear of the banner. On a canvas 1280 high with a banner
        // of 100, for example, the space runs from 284 to 1168 and the centre is 726.
        var bottom = LayoutSpace.DefaultCanvasSize.Y - Navigation.Scenes.ScreenLayout.BannerHeight - 12;
        return (top + bottom) / 2;
    }

    public static void Build(Scene scene)
    {
        var root = Ui.Root(scene, RootName, Ui.Layers.Screen);
        var view = root.AddComponent<EnginePopitGameplayView>();
        Ui.Panel(root, Ground).RaycastTarget = false;

        BuildHeader(root, view);
        BuildStatus(root);
        // One layout goes to the board, the rewards and the lanes, so they agree on tile size and
        // cell centres.
        var layout = Layout();
        var board = BuildBoard(root, layout, BoardCenterY(), withRewards: true);
        PopitRewardsScene.BuildSpace(root, layout);
        BuildEnergy(root, layout);
        // Comes after the board, so the blocker and the lanes are added over the tiles they have
        // to cover.
        BuildKeyUnlocker(root, board, layout);
    }

    // The energy the first tap spends, a little smaller, in the strip between the board and the banner.
    private static void BuildEnergy(SceneObject root, PopitBoardLayout layout)
    {
        // Measured from the round plate, which reaches 14 beyond the board, so the widget clears
        // the plate in either shape. It then sits halfway between that edge and the banner's top.
        var boardBottom = BoardCenterY() + (layout.BoardSize / 2) + PlateMargin;
        var bannerTop = LayoutSpace.DefaultCanvasSize.Y - Navigation.Scenes.ScreenLayout.BannerHeight;
        var widget = EnergyWidgets.AddWidget(root, new Vector2(0.5f, 0), new Vector2(0, (boardBottom + bannerTop) / 2));
        widget.Transform.LocalScale = new Vector2(EnergyScale);
    }

    private static void BuildHeader(SceneObject root, EnginePopitGameplayView view)
    {
        var header = root.AddChild("Header");
        header.Transform.TopBar(HeaderHeight);
        Ui.ShadedFace(header, Palette.Grape, Ui.Shade(Palette.Grape));
        var widget = header.AddComponent<EnginePopitHeaderWidget>();

        widget.GoBackButton = AddBackButton(header);

        // Reads "NIVEL" until PopitHeaderPresenter shows the loaded level's title, for example
        // "NIVEL 7".
        var title = Ui.Label(header, "Title", "NIVEL", 46, Palette.White);
        title.ShadowColor = new Color(0, 0, 0, 0.2f);
        title.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 80));
        widget.TitleLevelText = title;

        var picture = header.AddChild("Picture");
        picture.Transform.Place(new Vector2(1, 0.5f), new Vector2(84, 84), new Vector2(-16, 0), new Vector2(1, 0.5f));
        Ui.Panel(picture, new Color(1, 1, 1, 0.9f), 42).RaycastTarget = false;
        var image = Ui.Node(picture, "PopitImage").AddComponent<Image>();
        // Inset by 6 on each side of the 84 plate, which leaves a picture 72 across with a pale
        // ring around it.
        image.Transform.Stretch(6, 6, 6, 6);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Circle = true;
        image.Color = Palette.Sun.WithAlpha(0.5f);
        // The view needs this reference to put the level's picture in place; the other header
        // parts go to the header widget.
        view.PopitImage = image;
    }

    /// <summary>The header's way back, at its left; Esc presses it too.</summary>
    internal static Button AddBackButton(SceneObject header)
    {
        var back = header.AddChild("BackButton");
        back.Transform.Place(new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(16, 0), new Vector2(0, 0.5f));
        // A radius of 38 is half of the 76 side, so the panel is a circle. It keeps its raycast
        // setting, unlike the decorative panels, because it is the surface to press.
        Ui.Panel(back, new Color(1, 1, 1, 0.22f), 38);
        Ui.Icon(back, "Icon", "Ui/back", new Vector2(44, 44), Palette.White);
        var button = Ui.AddButton(back);
        back.AddComponent<BackButton>();
        return button;
    }

    private static void BuildStatus(SceneObject root)
    {
        var status = root.AddChild("Status");
        // As wide as the board's layout, with the same side margins. The 100 high boxes at the top
        // and the 56 high goal at the bottom leave 14 between them.
        status.Transform.Place(new Vector2(0.5f, 0), new Vector2(LayoutSpace.DefaultCanvasSize.X - (2 * SideMargin), StatusHeight), new Vector2(0, StatusTop), new Vector2(0.5f, 0));

        // Timer, on the left.
        var timer = status.AddChild(TimerName);
        timer.Transform.Place(new Vector2(0, 0), new Vector2(200, 100), Vector2.Zero, new Vector2(0, 0));
        var timerFace = Ui.ShadedFace(timer, Palette.White, Palette.CardShade, 26);
        var timerWidget = timer.AddComponent<EnginePopitTimerWidget>();
        // The widget gets the face's image together with normal and urgent colours for face and
        // text, so the low-time look can be switched without building anything new.
        timerWidget.Background = timerFace.GetComponent<Image>();
        timerWidget.NormalColor = Palette.White;
        timerWidget.UrgentColor = Palette.Error;
        timerWidget.NormalTextColor = Palette.Ink;
        timerWidget.UrgentTextColor = Palette.White;
        timerWidget.PositiveFeedbackColor = Palette.Leaf;
        timerWidget.NegativeFeedbackColor = Palette.Error;
        var clock = Ui.Icon(timerFace, "Icon", "Ui/extra-time", new Vector2(40, 40), Palette.Sky);
        clock.Transform.Place(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(14, 0), new Vector2(0, 0.5f));
        var seconds = Ui.Label(timerFace, "Seconds", "30", 56, Palette.Ink, TextAlignment.Right);
        // The parts share the 200 wide face: icon from 14 to 54, seconds from 56 to 142,
        // hundredths from 146 to 196. Right-aligned seconds meet left-aligned hundredths, so the
        // figures stay together as they change.
        seconds.Transform.Place(new Vector2(0, 0.5f), new Vector2(86, 70), new Vector2(56, 0), new Vector2(0, 0.5f));
        var millis = Ui.Label(timerFace, "Millis", "00", 30, Palette.InkSoft, TextAlignment.Left);
        millis.Transform.Place(new Vector2(0, 0.5f), new Vector2(50, 40), new Vector2(146, 8), new Vector2(0, 0.5f));
        timerWidget.SecondsTimerText = seconds;
        timerWidget.MillisTimerText = millis;
        var timeFeedback = Ui.Label(timer, "Feedback", string.Empty, 30, Palette.Leaf);
        // Its top edge is tied to the timer's bottom edge, so the text appears right under the
        // box.
        timeFeedback.Transform.Place(new Vector2(0.5f, 1), new Vector2(120, 40), Vector2.Zero, new Vector2(0.5f, 0));
        timeFeedback.ShadowColor = new Color(1, 1, 1, 0.9f);
        // Hidden until there is a change of time to show; the candy feedback and the goal text
        // below start hidden for the same kind of reason.
        timeFeedback.SceneObject.SetActive(false);
        timerWidget.TimeFeedbackText = timeFeedback;

        // Candy counter, on the right: the target candies fly to.
        var counter = status.AddChild(EnginePopitCandiesCounterWidget.TargetName);
        counter.Transform.Place(new Vector2(1, 0), new Vector2(200, 100), Vector2.Zero, new Vector2(1, 0));
        var counterFace = Ui.ShadedFace(counter, Palette.White, Palette.CardShade, 26);
        var counterWidget = counter.AddComponent<EnginePopitCandiesCounterWidget>();
        var candy = Ui.Icon(counterFace, "Icon", "Ui/candy", new Vector2(64, 64), Palette.Berry);
        candy.Transform.Place(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(12, 0), new Vector2(0, 0.5f));
        // The candy icon alone is handed over as the part to bump, so the number beside it is left
        // out.
        counterWidget.Bump = candy.SceneObject;
        var count = Ui.Label(counterFace, "Count", "0", 52, Palette.Ink);
        count.Transform.Place(new Vector2(0, 0.5f), new Vector2(110, 70), new Vector2(80, 0), new Vector2(0, 0.5f));
        counterWidget.CountText = count;
        var badge = counter.AddChild("Multiplier");
        // Pushed 8 past the right edge and 12 above the top, so the badge overlaps the corner and
        // leaves the count readable.
        badge.Transform.Place(new Vector2(1, 0), new Vector2(56, 40), new Vector2(8, -12), new Vector2(1, 0));
        Ui.Panel(badge, Palette.Grape, 20).RaycastTarget = false;
        Ui.Label(badge, "Label", "x2", 26, Palette.White);
        badge.SetActive(false);
        counterWidget.MultiplierBadge = badge;
        var candyFeedback = Ui.Label(counter, "Feedback", string.Empty, 30, Palette.Berry);
        candyFeedback.Transform.Place(new Vector2(0.5f, 1), new Vector2(120, 40), Vector2.Zero, new Vector2(0.5f, 0));
        candyFeedback.ShadowColor = new Color(1, 1, 1, 0.9f);
        candyFeedback.SceneObject.SetActive(false);
        counterWidget.FeedbackAmountText = candyFeedback;

        // Goal, in the middle: "picked / goal" over a bar.
        var goal = status.AddChild("Goal");
        var goalWidth = LayoutSpace.DefaultCanvasSize.X - (2 * SideMargin);
        goal.Transform.Place(new Vector2(0.5f, 1), new Vector2(goalWidth, 56), Vector2.Zero, new Vector2(0.5f, 1));
        var goalWidget = goal.AddComponent<EngineGoalContainerWidget>();
        var track = goal.AddChild("Slider");
        // The track leaves 150 of the row free: 140 for the text at the right and a gap of 10.
        track.Transform.Place(new Vector2(0, 0.5f), new Vector2(goalWidth - 150, 30), Vector2.Zero, new Vector2(0, 0.5f));
        Ui.Panel(track, Palette.CardShade, 15).RaycastTarget = false;
        var fill = track.AddChild("Fill");
        // Starts 30 wide, equal to its height, so with a radius of 15 it is a full round dot and
        // not a squeezed bar.
        fill.Transform.Place(new Vector2(0, 0.5f), new Vector2(30, 30), Vector2.Zero, new Vector2(0, 0.5f));
        Ui.Panel(fill, Palette.Berry, 15).RaycastTarget = false;
        goalWidget.GoalSlider = track;
        goalWidget.Fill = fill.Transform;
        // Must equal the track's width above, or a full bar would end short of the track or run
        // past it.
        goalWidget.FillWidth = goalWidth - 150;
        var goalText = Ui.Label(goal, "GoalText", "0 / 0", 38, Palette.Ink, TextAlignment.Right);
        goalText.Transform.Place(new Vector2(1, 0.5f), new Vector2(140, 56), Vector2.Zero, new Vector2(1, 0.5f));
        goalWidget.GoalText = goalText;
        var reached = Ui.Label(goal, "Reached", GoalReachedText, 44, Palette.Leaf);
        reached.ShadowColor = new Color(0, 0, 0, 0.12f);
        reached.SceneObject.SetActive(false);
        goalWidget.ReachedText = reached;
    }

    /// <summary>
    /// The board of bubbles centred at <paramref name="centerY"/>. Without rewards (free play) its tiles carry no
    /// reward pictures and no match logic: whoever builds the screen drives them.
    /// </summary>
    internal static SceneObject BuildBoard(SceneObject root, PopitBoardLayout layout, float centerY, bool withRewards)
    {
        var board = root.AddChild(BoardName);
        // The pivot is the board's middle, so centerY is its centre and not its top edge; free
        // play and the match pass different values.
        board.Transform.Place(new Vector2(0.5f, 0), new Vector2(layout.BoardSize, layout.BoardSize), new Vector2(0, centerY), new Vector2(0.5f, 0.5f));
        var shape = board.AddComponent<PopitTilesShapeSeterHelper>();

        var squarePlate = Ui.Node(board, "SquarePlate");
        // Negative insets make the plate larger than the board, by 12 on each side here and by
        // PlateMargin for the round one.
        squarePlate.Transform.Stretch(-12, -12, -12, -12);
        Ui.Panel(squarePlate, Plate, 44).RaycastTarget = false;
        var circlePlate = Ui.Node(board, "CirclePlate");
        circlePlate.Transform.Stretch(-PlateMargin, -PlateMargin, -PlateMargin, -PlateMargin);
        var disc = Ui.Panel(circlePlate, Plate);
        disc.Circle = true;
        disc.RaycastTarget = false;
        // Both plates exist from the start and the shape helper holds both, so changing the shape
        // needs no rebuilding.
        shape.SquarePlate = squarePlate;
        shape.CirclePlate = circlePlate;

        for (var row = 0; row < layout.Lanes; row++)
        {
            for (var column = 0; column < layout.Lanes; column++)
            {
                var tile = BuildTile(board, layout, column, row, withRewards);
                // Tiles that the layout counts as square edges are listed for the shape helper,
                // which can then treat them apart from the rest.
                if (layout.IsSquareEdge(column, row))
                {
                    shape.SquareEdges.Add(tile);
                }
            }
        }

        return board;
    }

    private static PopitTileButton BuildTile(SceneObject board, PopitBoardLayout layout, int column, int row, bool withRewards)
    {
        // The name gives the row first, while CellCenter and BuildTile take the column first:
        // "Tile 2-0" is the third row's first tile.
        var node = board.AddChild($"Tile {row}-{column}");
        node.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(layout.TileSize), layout.CellCenter(column, row));
        // Without rewards the tile is marked as controlled by the screen, in line with the early
        // return below that leaves out handlers and listeners.
        var tile = new PopitTileButton { PopClip = "Sfx/tile-pop", UnpopClip = "Sfx/tile-unpop", ControlledByScreen = !withRewards };

        // Wraps round when there are more rows than colours: with six colours, row 6 takes the
        // first one again.
        var color = RowColors[row % RowColors.Length];
        var container = Ui.Node(node, "Bubble");
        tile.PopitContainer = container;

        // Raised: a darker rim below, the face, and a shine at the top left.
        var up = Ui.Node(container, "Unpressed");
        var rim = Disc(up, "Rim", Ui.Shade(color), raycast: false);
        // Moves the rim down by 5 without resizing it, so a dark edge shows under the face. It
        // must be added before the face to lie behind it.
        rim.Transform.Stretch(0, 5, 0, -5);
        Disc(up, "Face", color, raycast: true);
        var shine = Disc(up, "Shine", new Color(1, 1, 1, 0.45f), raycast: false);
        // Relative to the tile, so it scales along: on a tile of 100 the shine is 28 across and
        // centred at 30, 28.
        shine.Transform.Place(new Vector2(0.3f, 0.28f), new Vector2(layout.TileSize * 0.28f), Vector2.Zero, new Vector2(0.5f, 0.5f));

        // Pressed in: the face sinks into a darker hollow with a shadow at its top edge.
        var down = Ui.Node(container, "Pressed");
        // Both states have a face that takes raycasts, so the tile can be hit whichever of them is
        // active; the decoration lets taps pass.
        Disc(down, "Face", color, raycast: true);
        var hollow = Disc(down, "Hollow", Ui.Shade(color), raycast: false);
        hollow.Transform.Stretch(layout.TileSize * 0.1f, layout.TileSize * 0.1f, layout.TileSize * 0.1f, layout.TileSize * 0.1f);
        var shadow = Disc(down, "Shadow", new Color(0, 0, 0, 0.16f), raycast: false);
        // The insets are fractions of the tile. The larger one at the bottom, 0.3 against 0.1 at
        // the top, pushes the shadow up to the hollow's upper edge.
        shadow.Transform.Stretch(layout.TileSize * 0.14f, layout.TileSize * 0.1f, layout.TileSize * 0.14f, layout.TileSize * 0.3f);
        // A tile starts raised; the pressed look is built now and kept hidden, so a pop just has
        // to switch between the two nodes.
        down.SetActive(false);
        tile.UnpressedTransform = up;
        tile.PressedTransform = down;

        tile.ButtonCollider = node.AddComponent<Button>();
        if (!withRewards)
        {
            // The component is attached after its fields are filled, so code that runs on
            // attachment finds them set. The same holds for the rewards branch.
            node.AddComponent(tile);
            return tile;
        }

        var rewards = Ui.Node(container, "Rewards");
        foreach (var entry in PopitTileHandlers.InOrder)
        {
            // The order of the list matters: PopitTileController stops at the first handler that
            // takes a reward. Each handler's picture gets 62 percent of the tile's size.
            tile.Handlers.Add(entry(rewards, layout.TileSize * 0.62f));
        }

        node.AddComponent(tile);
        var lanes = node.AddComponent<PopitLineUsedListener>();
        lanes.Tile = tile;
        // The threshold comes from the same layout as the lanes, so it follows when the board's
        // size changes.
        lanes.KeyUnlockThreshold = layout.LaneThreshold;
        PopitRewardsScene.AddListeners(node, tile, layout);
        return tile;
    }

    private static Image Disc(SceneObject parent, string name, Color color, bool raycast)
    {
        var image = Ui.Panel(Ui.Node(parent, name), color);
        image.Circle = true;
        image.RaycastTarget = raycast;
        return image;
    }

    private static void BuildKeyUnlocker(SceneObject root, SceneObject board, PopitBoardLayout layout)
    {
        var unlocker = root.AddChild("KeyUnlocker");
        // Covers the whole screen, so that the blocker inside it can take taps beyond the board as
        // well.
        unlocker.Transform.Stretch();
        var widget = unlocker.AddComponent<PopitKeyUnlockerWidget>();
        var sizes = unlocker.AddComponent<PopitKeyUnlockerShapeSizeHelper>();
        sizes.Layout = layout;

        var blocker = Ui.Node(unlocker, "RaycastBlocker");
        // Its raycast setting is left alone, unlike that of the hint card, so the dim layer
        // catches taps meant for what lies under it. The lanes are added later and stay above it.
        Ui.Panel(blocker, new Color(0.16f, 0.10f, 0.24f, 0.35f));
        var hintCard = blocker.AddChild("Hint");
        // The card starts 84 above the board and is 64 high, which leaves 20; the round plate
        // takes 14 of that, so 6 remain free.
        hintCard.Transform.Place(new Vector2(0.5f, 0), new Vector2(440, 64), new Vector2(0, BoardCenterY() - (layout.BoardSize / 2) - 84), new Vector2(0.5f, 0));
        Ui.Panel(hintCard, Palette.White, 32).RaycastTarget = false;
        var hint = Ui.Label(hintCard, "Text", ChooseColumnHint, 28, Palette.Ink);
        widget.RaycastBlocker = blocker;
        widget.Hint = hint;
        widget.ChooseColumnHint = ChooseColumnHint;
        widget.ChooseRowHint = ChooseRowHint;

        widget.VerticalTransforms = Lanes(unlocker, board, layout, vertical: true);
        widget.HorizontalTransforms = Lanes(unlocker, board, layout, vertical: false);
        // The size helper gets the same lane containers as the widget, so whatever it resizes are
        // the very lanes the player taps.
        sizes.VerticalTransforms = widget.VerticalTransforms;
        sizes.HorizontalTransforms = widget.HorizontalTransforms;
    }

    private static SceneObject Lanes(SceneObject unlocker, SceneObject board, PopitBoardLayout layout, bool vertical)
    {
        var lanes = unlocker.AddChild(vertical ? "Columns" : "Rows");
        // Same size and centre as the board, so the cell centres that placed the tiles also fit
        // the lanes.
        lanes.Transform.Place(new Vector2(0.5f, 0), new Vector2(layout.BoardSize), new Vector2(0, BoardCenterY()), new Vector2(0.5f, 0.5f));
        for (var i = 0; i < layout.Lanes; i++)
        {
            // One axis of the cell centre is enough: a column uses its X and a row its Y, and the
            // other axis stays at 0 because a lane runs the board's full length.
            var center = layout.CellCenter(vertical ? i : 0, vertical ? 0 : i);
            var lane = lanes.AddChild($"Lane {i}");
            var size = vertical ? new Vector2(layout.LaneThickness, layout.BoardSize) : new Vector2(layout.BoardSize, layout.LaneThickness);
            lane.Transform.Place(new Vector2(0.5f, 0.5f), size, vertical ? new Vector2(center.X, 0) : new Vector2(0, center.Y));
            // Half the thickness as radius gives the lane fully round ends, whichever way it runs.
            var face = Ui.Panel(lane, new Color(1, 1, 1, 0.55f), layout.LaneThickness / 2);
            face.OutlineColor = Palette.Sun;
            face.OutlineThickness = 4;
            // The key lies along its lane: upright in a column, turned by 90 in a row.
            Ui.Icon(lane, "Key", "Ui/key", new Vector2(layout.TileSize * 0.5f), Palette.Sun).Transform.Rotation = vertical ? 0 : 90;
            Ui.AddButton(lane);
        }

        _ = board;
        return lanes;
    }
}
