/*
 * Assembles the node tree of one collection card and hands its parts to the widget that drives
 * them. Later children draw over earlier ones, so the order of creation is the stacking order:
 * highlight ring, shade, card face, placeholder, picture, lock, star and number badge. The parts
 * that depend on the level's state start hidden, and the texts start empty, until the widget fills
 * them in. The grid scene passes Build as its template, so each call must return a separate tree.
 */
using System.Numerics;
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Periphery.Views;
using Soundboard.App.PopitLevels.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitLevels.Scenes;

/// <summary>
/// A card of the collection: a big square the whole of which is the button, the picture filling it, the level
/// number in a badge at the top-left, a star at the top-right once won, a padlock over a greyed picture while locked.
/// </summary>
public static class PopitCardTemplate
{
    public const string Name = "PopitCard";
    /// <summary>
    /// The scene also uses this for the grid's cells and the column width: four cards and three
    /// gaps of 18 give 4 * 112 + 3 * 18 = 502.
    /// </summary>
    public const float Size = 112;

    private const float Corner = 24;

    public static readonly IReadOnlyList<Color> ShapeColors = [Palette.Berry, Palette.Sky, Palette.Sun, Palette.Leaf, Palette.Grape, Palette.Header];

    /// <summary>The card, which gets its presenter when it wakes and disposes it with itself.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject(Name);
        root.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(Size, Size));
        var widget = root.AddComponent<EnginePopitInventoryExpressionButton>();
        var button = Ui.AddButton(root);
        // Transparent, but it covers the whole card and stays open to taps, while the panels drawn
        // over it turn RaycastTarget off.
        root.AddComponent<Image>().Color = Color.Clear;

        var body = Ui.Node(root, "Body");
        var ring = body.AddChild("AvailableRing");
        // The insets are left, top, right and bottom, and negative ones reach outside the body.
        // The bottom gets 12 because the shade already hangs 6 below the card, which leaves a rim
        // of 6 all round.
        ring.Transform.Stretch(-6, -6, -6, -12);
        var glow = Ui.Panel(ring, Palette.Sun, Corner + 6);
        glow.RaycastTarget = false;
        ring.SetActive(false);
        var shade = body.AddChild("Shade");
        // Moves the shade down by 6 without changing its height, so only a strip shows under the
        // card.
        shade.Transform.Stretch(0, 6, 0, -6);
        Ui.Panel(shade, Palette.CardShade, Corner).RaycastTarget = false;
        var card = Ui.Node(body, "Card");
        Ui.Panel(card, Palette.Card, Corner).RaycastTarget = false;

        // Lies below the picture, so it is seen while the picture node is inactive.
        var placeholder = body.AddChild("Placeholder");
        placeholder.Transform.Stretch(10, 10, 10, 10);
        var shape = Ui.Panel(placeholder, Palette.Sky, Corner - 8);
        shape.RaycastTarget = false;
        var bigNumber = Ui.Label(placeholder, "Number", "", 46, Palette.White);
        bigNumber.ShadowColor = new Color(0, 0, 0, 0.2f);

        var pictureNode = body.AddChild("Picture");
        pictureNode.Transform.Stretch(5, 5, 5, 5);
        var picture = pictureNode.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        pictureNode.SetActive(false);

        var locked = Ui.Node(body, "Locked");
        Ui.Panel(locked, Palette.White.WithAlpha(0.35f), Corner).RaycastTarget = false;
        var padlock = Ui.Icon(locked, "Padlock", "Ui/lock", new Vector2(56, 56), Palette.InkSoft);
        padlock.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(56, 56), new Vector2(0, 6));
        locked.SetActive(false);

        var completed = body.AddChild("Completed");
        // Anchor and pivot are both the top-right corner, so the offset pushes the star 8 beyond
        // the card's edges; the badge does the same by 6 at the top-left.
        completed.Transform.Place(new Vector2(1, 0), new Vector2(46, 46), new Vector2(8, -8), new Vector2(1, 0));
        Ui.Icon(completed, "Star", "Ui/star", new Vector2(46, 46), Palette.Sun);
        completed.SetActive(false);

        var badge = body.AddChild("LevelBadge");
        badge.Transform.Place(Vector2.Zero, new Vector2(38, 38), new Vector2(-6, -6), Vector2.Zero);
        var disc = Ui.Panel(badge, Palette.Ink);
        disc.Circle = true;
        disc.RaycastTarget = false;
        var number = Ui.Label(badge, "LevelId", "", 22, Palette.White);
        number.Wrap = false;

        var rattle = root.AddComponent<EngineSoundEffect>();
        rattle.ClipPath = "Sfx/lock";

        // Hands over the factory rather than a presenter, because the presenter is made only when
        // the card wakes.
        widget.Bind(
            new PopitInventoryExpressionButtonParts
            {
                Button = button,
                Image = picture,
                LockedContainer = locked,
                CompletedContainer = completed,
                LevelIdText = number,
                LockedMaterial = ImageMaterial.Locked,
                Body = body.Transform,
                Placeholder = placeholder,
                PlaceholderShape = shape,
                PlaceholderText = bigNumber,
                PlaceholderColors = ShapeColors,
                AvailableHighlight = ring,
                PulseTarget = glow,
                LockedSound = rattle,
            },
            PopitProvider.For);
        return root;
    }
}
