/*
 * Builds the scene objects behind the special rewards and connects them to their handlers and
 * animation. Bomb, ExplodingCandies and WithRevertGlow work on one tile's reward layer, and share
 * Picture and Fuse for their hidden parts. AddListeners then finishes a tile whose handlers are
 * already in place. BuildSpace makes the layer for explosions once per call, with a fixed set of
 * reusable slots. Pictures, fuses, glows and flashes all start inactive, so whatever shows them
 * has to activate them.
 */
using System.Numerics;
using Soundboard.App.PopitMatch.Domain;
using Soundboard.App.PopitMatch.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Scenes;

/// <summary>
/// The special rewards' parts of the match screen: the bombs with their four kinds and fuses, burned tiles with
/// their revert glow, the burst candies, each tile's listeners, and the space over the board where explosions
/// show and loose candies fly.
/// </summary>
public static class PopitRewardsScene
{
    public const string SpaceName = "2DSpace";
    /// <summary>
    /// Each slot holds one burst and two lane flashes, so four slots make twelve inactive objects
    /// up front.
    /// </summary>
    public const int ExplosionSlots = 4;
    public const string ExplosionPicture = "Ui/explosion";
    public const string RevertGlowPicture = "Ui/revert-glow";

    private static readonly Color FuseBack = new(0.16f, 0.10f, 0.24f, 0.85f);
    private static readonly Color LaneFlash = Palette.Hex("#FF922B");

    public static BombPopitRewardHandler Bomb(SceneObject layer, float size)
    {
        var handler = new BombPopitRewardHandler();
        var node = Ui.Node(layer, "Bomb");
        node.AddComponent(handler);
        // Only the sound comes from the presentation table; the eight pictures are named by path
        // below, one basic and one timed for each kind.
        handler.ConsumedAudioClip = PopitRewardItems.Default.GetRewardItem(PopitRewardType.BOMB).Value.RewardClip;
        handler.BombBasicImage = Picture(node, "Basic", "Ui/bomb", size);
        handler.BombTimerImage = Picture(node, "Timer", "Ui/bomb-timed", size);
        handler.BombHorizontalBasicImage = Picture(node, "HorizontalBasic", "Ui/bomb-horizontal", size);
        handler.BombHorizontalTimerImage = Picture(node, "HorizontalTimer", "Ui/bomb-horizontal-timed", size);
        handler.BombVerticalBasicImage = Picture(node, "VerticalBasic", "Ui/bomb-vertical", size);
        handler.BombVerticalTimerImage = Picture(node, "VerticalTimer", "Ui/bomb-vertical-timed", size);
        handler.BombCrossBasicImage = Picture(node, "CrossBasic", "Ui/bomb-cross", size);
        handler.BombCrossTimerImage = Picture(node, "CrossTimer", "Ui/bomb-cross-timed", size);
        // One fuse serves all four kinds, since it hangs on the bomb's node and not on a picture.
        handler.Fuse = Fuse(node, size);
        return handler;
    }

    public static ExplodingCandiesRewardHandler ExplodingCandies(SceneObject layer, float size)
    {
        var handler = new ExplodingCandiesRewardHandler();
        var node = Ui.Node(layer, "ExplodingCandies");
        node.AddComponent(handler);
        var item = PopitRewardItems.Default.GetRewardItem(PopitRewardType.EXPLODING_CANDIES).Value;
        handler.ConsumedAudioClip = item.RewardClip;
        // Unlike the bomb, this has a single picture, whose path comes from the same table entry
        // as its sound.
        handler.Image = Picture(node, "Image", item.RewardTransform, size);
        handler.Fuse = Fuse(node, size);
        return handler;
    }

    /// <summary>Gives a burned handler its glow, shown on the charred tile while a burn revert waits for a tap.</summary>
    public static BurnedPopitRewardHandler WithRevertGlow(BurnedPopitRewardHandler handler, float size)
    {
        // A handler without a picture comes back unchanged, with no glow set.
        if (handler.Image is { } image)
        {
            // The size passed in should be the burned picture's own, as the glow is scaled from
            // it: a picture of 100 gets a glow of 130. Being a child of the picture, the glow
            // can't show while the picture is inactive.
            var glow = Ui.Icon(image.SceneObject, "RevertGlow", RevertGlowPicture, new Vector2(size * 1.3f), Palette.Leaf);
            glow.SceneObject.SetAsFirstSibling();
            glow.SceneObject.SetActive(false);
            handler.RevertGlow = glow;
        }

        return handler;
    }

    /// <summary>The listeners every tile carries for rewards taken elsewhere, and its bombs' lane width.</summary>
    public static void AddListeners(SceneObject node, PopitTileButton tile, PopitBoardLayout layout)
    {
        node.AddComponent(new PopitCandiesGiftUsedListener { Tile = tile });
        node.AddComponent(new PopitBurnRevertUsedListener { Tile = tile });
        node.AddComponent(new PopitVacuumUsedListener { Tile = tile });
        // Reads the handlers the tile has now, so call this after they are added; a bomb added
        // later would keep its old RangeThreshold.
        foreach (var bomb in tile.Handlers.OfType<BombPopitRewardHandler>())
        {
            bomb.RangeThreshold = layout.LaneThreshold;
        }
    }

    /// <summary>The space over the board: explosions and loose candies, inside walls round the play area.</summary>
    public static SceneObject BuildSpace(SceneObject root, PopitBoardLayout layout)
    {
        var space = root.AddChild(SpaceName);
        space.Transform.Stretch();
        // The lanes' length follows the board through this value, while their thickness is set
        // from the cell size below.
        var animation = new EnginePopitBombExplodeAnimation { LaneLength = layout.BoardSize };
        for (var i = 0; i < ExplosionSlots; i++)
        {
            var laneA = Flash(space, $"LaneFlash {i}A", layout.CellSize * 0.7f);
            var laneB = Flash(space, $"LaneFlash {i}B", layout.CellSize * 0.7f);
            // Added after its two lanes, which makes the burst the later sibling.
            var burst = Ui.Icon(space, $"Burst {i}", ExplosionPicture, new Vector2(layout.TileSize * 1.4f), Palette.Sun);
            burst.SceneObject.SetActive(false);
            animation.Slots.Add(new PopitExplosionSlot(burst, laneA, laneB));
        }

        // Attached only once the slots are filled, so the component never joins the scene with a
        // partial list.
        space.AddComponent(animation);
        space.AddComponent<CandyWithPhysicWallAdapter>();
        return space;
    }

    private static Image Flash(SceneObject space, string name, float thickness)
    {
        var node = space.AddChild(name);
        // The centred pivot puts the node's position at the middle of the lane. The 100 is a
        // starting length that doesn't depend on the board.
        node.Transform.Place(Vector2.Zero, new Vector2(100, thickness), Vector2.Zero, new Vector2(0.5f, 0.5f));
        // A radius of half the thickness rounds the ends fully: a cell of 100 gives a thickness of
        // 70 and a radius of 35.
        var flash = Ui.Panel(node, LaneFlash, thickness / 2);
        // Flashes lie over the board and must not catch taps meant for the tiles.
        flash.RaycastTarget = false;
        node.SetActive(false);
        return flash;
    }

    private static Image Picture(SceneObject node, string name, string path, float size)
    {
        var image = Ui.Icon(node, name, path, new Vector2(size));
        // Pictures of one handler are stacked on the same node, so they start hidden and the
        // handler's state decides which one appears.
        image.SceneObject.SetActive(false);
        return image;
    }

    // A dark pill under the picture: the bar empties as the fuse burns, the seconds beside it.
    private static PopitFuse Fuse(SceneObject node, float size)
    {
        var container = node.AddChild("TimedBombContainer");
        var width = size * 1.3f;
        var height = size * 0.42f;
        // At size 100 the pill is 130 × 42 with its centre 58 below the node's, so it covers 37 to
        // 79 below it.
        container.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(width, height), new Vector2(0, size * 0.58f), new Vector2(0.5f, 0.5f));
        Ui.Panel(container, FuseBack, height / 2).RaycastTarget = false;
        // Leaves room for the seconds, whose box is as wide as the pill is high. At size 100 the
        // bar is 130 - 42 - 8 = 80 wide and runs from 5 to 85, with the seconds from 84 to 126.
        var barWidth = width - height - 8;
        var fill = container.AddChild("TimedBombFill");
        // The left pivot holds the bar's left end still when its width changes. Its height is
        // positive only for sizes above about 24, since 10 is taken from size × 0.42.
        fill.Transform.Place(new Vector2(0, 0.5f), new Vector2(barWidth, height - 10), new Vector2(5, 0), new Vector2(0, 0.5f));
        Ui.Panel(fill, Palette.Sun, (height - 10) / 2).RaycastTarget = false;
        var seconds = Ui.Label(container, "Seconds", "0", height * 0.9f, Palette.White);
        seconds.Transform.Place(new Vector2(1, 0.5f), new Vector2(height, height), new Vector2(-4, 0), new Vector2(1, 0.5f));
        container.SetActive(false);
        // FillWidth keeps the full width, because the fill's own width no longer tells it once the
        // bar has shrunk.
        return new PopitFuse { TimedBombContainer = container, TimedBombFill = fill.Transform, FillWidth = barWidth, Seconds = seconds };
    }
}
