/*
 * Builds the node tree of one shop card in code and wires it to its EngineShopItemWidget. The
 * template handed to the reward grid runs BuildItem per card, which makes the visuals, two
 * card-wide buttons, particles, animator and sound, then passes the parts on through Bind. From
 * there the widget drives the card: Show fills in texts and picture and picks the active button,
 * while the animator gets its parameters. Child order matters, because later siblings draw over
 * earlier ones.
 */
using System.Numerics;
using Soundboard.App.CandiesShop;
using Soundboard.App.CandiesShop.Views;
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Periphery.Views;
using Soundboard.App.RemoteAssets;
using Soundboard.App.Theme;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.CandiesShop.Scenes;

/// <summary>The shop's card: a big, bright tile that buys its reward when tapped, and opens it once bought.</summary>
public static class ShopWidgets
{
    public const string ItemName = "ShopItem";
    public const string BoughtText = "¡Comprado!";
    public const string OpenText = "¡Míralo!";
    public const string NeedMoreText = "¡Te faltan caramelos!";

    /// <summary>
    /// Also the grid's cell size in the shop scene, so the fixed offsets below and the list layout
    /// must change together.
    /// </summary>
    public static readonly Vector2 CardSize = new(240, 336);

    private const float Corner = 28;
    private const float PillHeight = 68;
    private const float PictureSize = 150;
    private static readonly Vector2 BoughtSize = new(140, 40);
    private const float PillBottom = 16;

    /// <summary>
    /// Hands out the builder itself, not a built card: each call of the template makes a fresh tree
    /// with its own widget.
    /// </summary>
    public static Template ItemTemplate() => BuildItem;

    private static SceneObject BuildItem()
    {
        var root = new SceneObject(ItemName);
        root.Transform.Place(new Vector2(0.5f, 0.5f), CardSize);
        var widget = root.AddComponent<EngineShopItemWidget>();

        var body = Ui.Node(root, "Body");
        // Same size as the card but moved 8 down, so a strip shows beneath it as an edge. It is
        // added before the card so that the card covers the rest.
        var shade = body.AddChild("Shade");
        shade.Transform.Stretch(0, 8, 0, -8);
        Ui.Panel(shade, Palette.CardShade, Corner).RaycastTarget = false;
        var card = Ui.Node(body, "Card");
        Ui.Panel(card, Palette.Card, Corner).RaycastTarget = false;

        var frame = body.AddChild("PictureFrame");
        frame.Transform.Place(new Vector2(0.5f, 0), new Vector2(CardSize.X - 24, 180), new Vector2(0, 12), new Vector2(0.5f, 0));
        Ui.Panel(frame, Palette.BackgroundDeep, Corner - 8).RaycastTarget = false;
        var placeholder = Placeholder(frame);
        // Low in its frame: the band above it is the "¡Comprado!" tag's, so the tag never covers the picture.
        var pictureNode = frame.AddChild("Picture");
        // The frame starts at 12 and is 180 high, so this 150 high picture spans 36 to 186 on the
        // card. The tag, 40 high and centred on 14, ends at 34 before its tilt.
        pictureNode.Transform.Place(new Vector2(0.5f, 1), new Vector2(PictureSize, PictureSize), new Vector2(0, -6), new Vector2(0.5f, 1));
        var picture = pictureNode.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // Hidden until the widget has a texture; it then swaps this node with the placeholder, so
        // one of the two shows.
        pictureNode.SetActive(false);

        var ribbonNode = body.AddChild("NewRibbon");
        ribbonNode.Transform.Place(new Vector2(0, 0), new Vector2(124, 45), new Vector2(-8, 4), new Vector2(0, 0));
        ribbonNode.Transform.Rotation = -10;
        var ribbon = ribbonNode.AddComponent<Image>();
        ribbon.PreserveAspect = true;
        ribbon.RaycastTarget = false;
        // Clear at first, so no plain block stands in for the ribbon before its texture is there.
        ribbon.Color = Color.Clear;
        UiTextures.Assign(ribbon, "Ui/ribbon-new");
        ribbonNode.SetActive(false);

        var title = Ui.Label(body, "Title", "", 23, Palette.Ink);
        title.Transform.Place(new Vector2(0.5f, 0), new Vector2(CardSize.X - 20, 60), new Vector2(0, 196), new Vector2(0.5f, 0));

        // The widget gets no reference to this tag or to NeedMore; it only sets animator
        // parameters. Both start hidden.
        var bought = Badge(body, "Bought", BoughtText, Palette.Leaf, BoughtSize, 24);
        bought.Transform.Place(new Vector2(1, 0), BoughtSize, new Vector2(-10, 14), new Vector2(1, 0.5f));
        bought.Transform.Rotation = 4;
        bought.AddComponent<CanvasGroup>();
        bought.SetActive(false);

        var needMore = Badge(body, "NeedMore", NeedMoreText, Palette.Berry, new Vector2(204, 92), 26);
        needMore.Transform.Place(new Vector2(0.5f, 0), new Vector2(204, 92), new Vector2(0, 100), new Vector2(0.5f, 0.5f));
        needMore.SetActive(false);

        // Added to the root after the body, so the pill draws over the card and the button takes
        // taps across the whole of it.
        var purchase = CardButton(root, "PurchaseButton", Palette.Leaf);
        var price = purchase.SceneObject.Find("Pill")!;
        var candy = Ui.Icon(price, "Candy", "Ui/candy", new Vector2(54, 54), Palette.Berry);
        candy.Transform.Place(new Vector2(0, 0.5f), new Vector2(54, 54), new Vector2(18, 0), new Vector2(0, 0.5f));
        var cost = Ui.Label(price, "Cost", "0", 38, Palette.White);
        cost.Wrap = false;
        cost.ShadowColor = new Color(0, 0, 0, 0.2f);
        // The pill is 240 - 36 = 204 wide. The candy fills 18 to 72 and this box 204 - 22 - 110 =
        // 72 to 182, so they meet without overlapping; a wider box would run under the candy.
        cost.Transform.Place(new Vector2(1, 0.5f), new Vector2(110, PillHeight), new Vector2(-22, 0), new Vector2(1, 0.5f));

        var claim = CardButton(root, "ClaimButton", Palette.Sky);
        var open = Ui.Label(claim.SceneObject.Find("Pill")!, "Label", OpenText, 32, Palette.White);
        open.ShadowColor = new Color(0, 0, 0, 0.2f);
        // The card starts in its locked form; the widget's Show later leaves just one of the two
        // buttons active.
        claim.SceneObject.SetActive(false);

        var particles = root.AddChild("Particles");
        particles.Transform.Place(new Vector2(0.5f, 0), new Vector2(40, 40), new Vector2(0, 100), new Vector2(0.5f, 0.5f));
        var burst = particles.AddComponent<ParticleBurst>();
        burst.Count = 24;
        burst.StartSize = 22;
        burst.EndSize = 8;
        burst.MinSpeed = 220;
        burst.MaxSpeed = 480;
        burst.Palette = [Palette.Berry, Palette.Sun, Palette.Sky, Palette.Leaf, Palette.Grape];

        var animator = root.AddComponent<Animator>();
        // The controller has to know the parameters the widget sets: isLocked, purchaseFeedback
        // and notEnoughFeedback.
        animator.Controller = CandiesAnimations.ShopItem;
        var sound = root.AddComponent<EngineSoundEffect>();

        // Must happen before the widget awakes, since its Awake calls the presenter factory and
        // subscribes to both buttons.
        widget.Bind(
            new ShopItemParts
            {
                RewardImage = picture,
                ImagePlaceholder = placeholder.SceneObject,
                ParticleSystem = burst,
                NewRibbon = ribbonNode,
                SoundEffect = sound,
                RewardChargeAudio = "Sfx/purchase",
                RewardDeliveredAudio = "Sfx/reward-delivered",
                ErrorAudio = "Sfx/not-enough",
                Animator = animator,
                TitleText = title,
                CostText = cost,
                PurchaseButton = purchase,
                ClaimButton = claim,
                Pictures = RemoteAssetsProvider.RetrievePicture,
            },
            RewardsProvider.For);
        return root;
    }

    // The whole card is the button (a big target for small fingers); its pill at the bottom shows the press.
    private static Button CardButton(SceneObject root, string name, Color color)
    {
        var node = root.AddChild(name);
        node.Transform.Stretch();
        // Puts the pivot at the pill's centre, (336 - 16 - 34) / 336 = about 0.85 of the way down,
        // so scaling the button on a press keeps the pill in place instead of pulling it towards
        // the card's middle.
        node.Transform.Pivot = new Vector2(0.5f, (CardSize.Y - PillBottom - (PillHeight / 2)) / CardSize.Y);
        // Invisible, but it is what taps hit: the panels and the pill have RaycastTarget off.
        node.AddComponent<Image>().Color = Color.Clear;
        var pill = node.AddChild("Pill");
        pill.Transform.Place(new Vector2(0.5f, 1), new Vector2(CardSize.X - 36, PillHeight), new Vector2(0, -PillBottom), new Vector2(0.5f, 1));
        // A radius of half the height, 34, gives fully round ends.
        Ui.ShadedFace(pill, color, Ui.Shade(color), PillHeight / 2).GetComponent<Image>()!.RaycastTarget = false;
        return Ui.AddButton(node);
    }

    // A faint shop bag until the reward's own picture is there (or for good, when it has none).
    private static Image Placeholder(SceneObject frame)
    {
        var node = frame.AddChild("Placeholder");
        node.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(96, 96));
        var image = node.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // Until the bag texture arrives, a pale disc stands here; it stays if the load yields
        // null.
        image.Color = Palette.Grape.WithAlpha(0.25f);
        image.Circle = true;
        UiTextures.Load("Ui/tab-shop").Subscribe(texture =>
        {
            // The load can finish after the card is destroyed, so the image is checked before it
            // is touched.
            if (texture is not null && !image.IsDestroyed)
            {
                image.Texture = texture;
                // White replaces the grape tint, so the bag keeps its own colours and is only
                // faded.
                image.Color = Color.White.WithAlpha(0.35f);
            }
        });
        return image;
    }

    private static SceneObject Badge(SceneObject parent, string name, string text, Color color, Vector2 size, float fontSize)
    {
        var node = parent.AddChild(name);
        // Centred just as a start; both callers place the badge again with their own anchor and
        // offset.
        node.Transform.Place(new Vector2(0.5f, 0.5f), size);
        Ui.Panel(node, color, 22).RaycastTarget = false;
        var label = Ui.Label(node, "Label", text, fontSize, Palette.White);
        label.ShadowColor = new Color(0, 0, 0, 0.2f);
        label.Transform.Stretch(8, 4, 8, 4);
        return node;
    }
}
