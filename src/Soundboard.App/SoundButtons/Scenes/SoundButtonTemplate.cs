/*
 * Builds the object tree of one sound button and returns its root, ready to be placed in a grid.
 * The tree is created first, from the shadow up to the badges and particles, then the animator
 * gets its controller and the widget is bound to the finished parts. Parts that depend on the
 * sound's state, such as the padlock, ribbon and playing badge, start inactive or transparent, and
 * the widget receives references to most of them. The finger pointer is added last and also starts
 * hidden.
 */
using System.Numerics;
using Soundboard.App.CandiesShop.Scenes;
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Navigation.Views;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Scenes;
using Soundboard.App.Periphery.Views;
using Soundboard.App.RemoteAssets;
using Soundboard.App.SoundButtons;
using Soundboard.App.SoundButtons.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.SoundButtons.Scenes;

/// <summary>
/// The sound button: a big white card whose whole face plays the sound, the title on a dark bar
/// below it, the share button in the top corner, the "new" ribbon across the other corner.
/// Every part follows the cell it is given.
/// </summary>
public static class SoundButtonTemplate
{
    /// <summary>
    /// The face, indicator and particles are placed from FaceSize and FaceTop, so changing either
    /// moves them together. The spinner and padlock have fixed sizes and do not follow.
    /// </summary>
    public const float FaceSize = 184;
    public const float FaceTop = 12;
    public const float TitleBarHeight = 68;
    public const float CornerRadius = 30;
    public const float UnlockBadgeSize = 100;

    private static readonly Color[] Confetti = [Palette.Sun, Palette.Berry, Palette.Sky, Palette.Leaf, Palette.Grape];

    public static SceneObject Build()
    {
        var root = new SceneObject("SoundButton");
        root.Transform.Place(Vector2.Zero, new Vector2(SoundsScene.CellWidth, SoundsScene.CellHeight));
        var animator = root.AddComponent<Animator>();
        var widget = root.AddComponent<EngineButtonWidget>();
        var soundEffect = root.AddComponent(new EngineSoundEffect { ClipPath = "Sfx/reward-delivered" });

        var shadow = root.AddChild("Shadow");
        // The shadow is inset 7 units at the top and the card 7 at the bottom, so the shadow shows
        // as a 7-unit edge under the card.
        shadow.Transform.Stretch(0, 7, 0, 0);
        Ui.Panel(shadow, Palette.CardShade, CornerRadius).RaycastTarget = false;

        // The name comes from SoundButtonLook, which also supplies the animator controller, so the
        // node and the look share one definition of the path.
        var card = root.AddChild(SoundButtonLook.CardPath);
        card.Transform.Stretch(0, 0, 0, 7);
        Ui.Panel(card, Palette.Card, CornerRadius);
        var playButton = Ui.AddButton(card);

        var playing = Ui.Node(card, "PlayingBackground");
        var playingBackground = Ui.Panel(playing, Palette.White.WithAlpha(0), CornerRadius);
        // This panel lies over the card, so it must not catch presses meant for the card's play
        // button.
        playingBackground.RaycastTarget = false;

        // Drawn with the background, so even a sound whose colour is nearly white shows that it plays.
        playingBackground.OutlineColor = Palette.Ink.WithAlpha(0.9f);
        playingBackground.OutlineThickness = 5;

        var face = card.AddChild("Face");
        // The pivot is the centre, so half the size is added to the top margin: 12 + 92 = 104 puts
        // the face's top edge at 12.
        face.Transform.Place(new Vector2(0.5f, 0), new Vector2(FaceSize, FaceSize), new Vector2(0, FaceTop + (FaceSize / 2)), new Vector2(0.5f, 0.5f));
        var playingImage = Picture(face, "Halo", Palette.White.WithAlpha(0));
        var unlockedImage = Picture(face, "Picture", Palette.White);
        // With the picture and padlock inactive and the halo transparent, a newly built face shows
        // only the spinner.
        unlockedImage.SceneObject.SetActive(false);
        var spinner = Ui.Icon(face, "Spinner", "Ui/spinner", new Vector2(84, 84), Palette.InkSoft);
        spinner.SceneObject.AddComponent(new EngineSpinner { Speed = 300 });
        var padlock = Ui.Icon(face, "Lock", "Ui/lock", new Vector2(104, 104), Palette.Sun);
        padlock.Transform.AnchoredPosition = new Vector2(0, 38);
        padlock.SceneObject.SetActive(false);

        var lockedPlay = Ui.Node(card, "LockedPlayButton");
        // The clear panel draws nothing but gives this second button an area to press. While the
        // node is inactive, presses reach the card's own play button.
        Ui.Panel(lockedPlay, Color.Clear);
        var lockedPlayButton = lockedPlay.AddComponent<Button>();
        lockedPlay.SetActive(false);

        var titleBar = card.AddChild("TitleBar");
        titleBar.Transform.BottomBar(TitleBarHeight, 10);
        // The negative width is relative to the card, making the bar 20 units narrower than it.
        // This follows BottomBar so that it has the last word on the size.
        titleBar.Transform.SizeDelta = new Vector2(-20, TitleBarHeight);
        Ui.Panel(titleBar, Palette.Ink, 22).RaycastTarget = false;
        var title = Ui.Label(titleBar, "Title", "", 30, Palette.White);
        title.Transform.Stretch(8, 2, 8, 2);
        // Lets a long title shrink from 30 down to 17 to fit the bar.
        title.MinFontSize = 17;
        title.ShadowColor = new Color(0, 0, 0, 0.35f);

        // The share and unlock buttons occupy the same corner and overlap, so only one should be
        // active at a time; share starts visible and unlock hidden.
        var shareButton = CornerButton(card, "ShareButton", "Ui/share", 66, Palette.Sky);
        // Big enough to find at a glance: the one way into a locked sound.
        var unlockButton = CornerButton(card, "UnlockButton", "Ui/unlock", UnlockBadgeSize, Palette.Leaf);
        unlockButton.SceneObject.SetActive(false);

        var ribbon = card.AddChild("RibbonNew");
        // Centred 54 from the left and 122 wide, the ribbon sticks out 7 units past the card's
        // edge before it is rotated.
        ribbon.Transform.Place(Vector2.Zero, new Vector2(122, 46), new Vector2(54, 30), new Vector2(0.5f, 0.5f));
        ribbon.Transform.Rotation = -12;
        var ribbonImage = ribbon.AddComponent<Image>();
        ribbonImage.PreserveAspect = true;
        ribbonImage.RaycastTarget = false;
        ribbonImage.Color = Palette.Berry;
        UiTextures.Assign(ribbonImage, "Ui/ribbon-new");
        ribbon.SetActive(false);

        var badge = card.AddChild("PlayingBadge");
        // Here 34 is half the badge's 68, which leaves a margin of 12 from both edges of the
        // corner.
        badge.Transform.Place(Vector2.Zero, new Vector2(68, 68), new Vector2(12 + 34, 12 + 34), new Vector2(0.5f, 0.5f));
        Ui.Panel(badge, Palette.Card).Circle = true;
        // Relies on Ui.Panel having put an Image on the badge; without that panel this line would
        // throw.
        badge.GetComponent<Image>()!.RaycastTarget = false;
        var speaker = Ui.Icon(badge, "Icon", "Ui/tab-sounds", new Vector2(50, 50), Palette.Header);
        speaker.Transform.AnchoredPosition = new Vector2(2, 0);
        badge.SetActive(false);

        var indicator = card.AddChild("IndicatorSlot");
        // Works out to 86 right of the card's centre and 166 down, over the lower right corner of
        // the face, whose edges lie at 92 and 196.
        indicator.Transform.Place(new Vector2(0.5f, 0), new Vector2(64, 64), new Vector2(FaceSize / 2 - 6, FaceTop + FaceSize - 30), new Vector2(0.5f, 0.5f));
        var indicatorWidget = CandiesWidgets.AddIndicator(indicator, new Vector2(0.5f, 0.5f));

        var particles = card.AddChild("Particles");
        // Uses the same centre as the face, so the burst starts from the middle of the picture.
        particles.Transform.Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, FaceTop + (FaceSize / 2)), new Vector2(0.5f, 0.5f));
        var burst = particles.AddComponent(new ParticleBurst { Count = 18, Palette = Confetti, StartSize = 18, EndSize = 8 });

        animator.Controller = SoundButtonLook.Controller;
        // Binding needs every part to exist already, because the widget takes direct references
        // instead of searching the tree. A new part has to be created above and passed here.
        widget.Bind(
            new ButtonWidgetParts
            {
                RibbonNewTransform = ribbon,
                IndicatorSlot = indicator,
                IndicatorWidget = indicatorWidget,
                PlayingImage = playingImage,
                UnlockedImage = unlockedImage,
                PlayingBackground = playingBackground,
                ShareButton = shareButton,
                UnlockButton = unlockButton,
                LockedPlayButton = lockedPlayButton,
                PlayButton = playButton,
                Particles = burst,
                ButtonText = title,
                SoundEffect = soundEffect,
                Animator = animator,
                Pictures = RemoteAssetsProvider.RetrievePicture,
                LoadedPicture = RemoteAssetsProvider.LoadedPicture,
            },
            ButtonsProvider.For);

        // Shown only on the first sound, until it has been pressed once (the grid decides which item is first).
        FingerPointers.Add(root, playButton, FingerPointerKeys.FirstSound, new Vector2(0.5f, 0), new Vector2(-44, 156), 30).SceneObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes an image for the face that keeps its proportions and lets presses through to the card.
    /// No texture is assigned here, and a colour with zero alpha keeps it unseen.
    /// </summary>
    private static Image Picture(SceneObject face, string name, Color color)
    {
        var node = Ui.Node(face, name);
        var image = node.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Color = color;
        return image;
    }

    // A round icon button in the card's top-right corner, scaled about its centre when it pulses.
    private static Button CornerButton(SceneObject card, string name, string icon, float size, Color fallback)
    {
        var node = card.AddChild(name);
        // The centre is set in by 8 plus half the size, so a button of any size stays 8 units from
        // both edges: 66 gives (-41, 41) and 100 gives (-58, 58).
        node.Transform.Place(new Vector2(1, 0), new Vector2(size, size), new Vector2(-8 - (size / 2), 8 + (size / 2)), new Vector2(0.5f, 0.5f));
        Ui.Panel(node, Color.Clear);
        var image = Ui.Icon(node, "Icon", icon, new Vector2(size, size), fallback);
        image.Transform.Stretch();
        return Ui.AddButton(node);
    }
}
