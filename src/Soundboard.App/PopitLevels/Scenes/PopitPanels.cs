/*
 * Builds two panels out of scene nodes, each as wide as the caller asks and of a fixed height.
 * AddNextLevel and AddSecretEpisode take the same path: make a root, add its widget, build two
 * alternative containers under it, hide the second, then pass the parts and a presenter factory to
 * Bind. The widget's Awake reads what Bind stored, so Bind has to run before the widget wakes.
 * After that, the widget's Show or SetProgress chooses which of the two containers is visible.
 */
using System.Numerics;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Scenes;
using Soundboard.App.PopitLevels.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.PopitLevels.Scenes;

/// <summary>The two panels above the collection's grid: the level to play now, and the way to the secret episode.</summary>
public static class PopitPanels
{
    /// <summary>
    /// The widget swaps the literal "{1}" for the level number with a plain text replace, not
    /// string.Format, so a translation must keep exactly this marker: level 7 gives "¡Nivel 7!".
    /// </summary>
    public const string LevelTitleText = "¡Nivel {1}!";
    public const string NextLevelHint = "Tu próximo popit";
    public const string PlayText = "¡Jugar!";
    public const string FinishedAllTitle = "¡Ganaste todos los popits!";
    public const string FinishedAllHint = "¡Juega otra vez tus favoritos!";
    public const string SecretEpisodeTitle = "Episodio secreto";
    public const string SecretEpisodeHint = "Gana todos los popits para verlo";
    public const string SecretEpisodeButtonText = "¡Mira el episodio secreto!";

    /// <summary>
    /// The layout in AddNextLevel is tuned to this height: the 168 high picture frame is centred in
    /// it, which leaves 18 above and below, the same as its left margin.
    /// </summary>
    public const float NextLevelHeight = 204;
    /// <summary>
    /// The rows of the locked state are placed from the top and end at 98 + 34 = 132, so this
    /// height leaves 12 under the hint.
    /// </summary>
    public const float SecretEpisodeHeight = 144;

    private const float Corner = 30;

    public static EngineNextLevelContainerWidget AddNextLevel(SceneObject parent, float width)
    {
        var root = parent.AddChild("NextLevel");
        root.Transform.Place(Vector2.Zero, new Vector2(width, NextLevelHeight));
        var widget = root.AddComponent<EngineNextLevelContainerWidget>();
        // The face must carry an Image, or this line throws. With raycasts off, the backdrop does
        // not catch taps.
        Ui.ShadedFace(root, Palette.Card, Palette.CardShade, Corner).GetComponent<Image>()!.RaycastTarget = false;

        var next = Ui.Node(root, "NextLevelContainer");
        var frame = next.AddChild("PictureFrame");
        // Place is given the anchor, the size, the offset from the anchor and the pivot, with y
        // growing downwards. Anchor and pivot are both at the middle of the left edge here, so the
        // frame sits 18 in from it.
        frame.Transform.Place(new Vector2(0, 0.5f), new Vector2(168, 168), new Vector2(18, 0), new Vector2(0, 0.5f));
        Ui.Panel(frame, Palette.BackgroundDeep, Corner - 8).RaycastTarget = false;
        // At the fonts' own size: larger, it was the one text that needed an atlas rasterised at twice
        // the size (4 MiB), for a number shown only until the picture arrives.
        var placeholder = Ui.Label(frame, "Number", "", Fonts.BaseSize, Palette.Sky);
        placeholder.Wrap = false;
        var pictureNode = frame.AddChild("Picture");
        // The inset of 6 on each side keeps the frame visible as a border around the picture,
        // which gets at most 156 of the 168.
        pictureNode.Transform.Stretch(6, 6, 6, 6);
        var picture = pictureNode.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // The picture stays hidden until the widget's ShowImage has a texture for it; the same
        // call hides the number.
        pictureNode.SetActive(false);

        // The frame ends at 18 + 168 = 186, so the text column starts 20 after it. Its width keeps
        // another 20 free on the right: a panel 700 wide gives 700 - 206 - 20 = 474.
        var textLeft = 206f;
        var textWidth = width - textLeft - 20;
        var title = Ui.Label(next, "LevelText", "", 44, Palette.Ink, TextAlignment.Left);
        title.Wrap = false;
        title.Transform.Place(Vector2.Zero, new Vector2(textWidth, 52), new Vector2(textLeft, 12), Vector2.Zero);
        var hint = Ui.Label(next, "Hint", NextLevelHint, 24, Palette.InkSoft, TextAlignment.Left, bold: false);
        hint.Transform.Place(Vector2.Zero, new Vector2(textWidth, 30), new Vector2(textLeft, 62), Vector2.Zero);
        var play = Ui.TextButton(next, "PlayButton", PlayText, Palette.Leaf, new Vector2(textWidth, 84), 42);
        // Anchored to the bottom edge, unlike the title and hint: it spans from 204 - 20 - 84 =
        // 100 to 184, which clears the hint ending at 62 + 30 = 92. A change to the panel's height
        // moves the button but not the texts.
        play.Transform.Place(new Vector2(0, 1), new Vector2(textWidth, 84), new Vector2(textLeft, -20), new Vector2(0, 1));

        // Beside the play button, pointing up at it, until a level has been started from it once.
        FingerPointers.Add(play.SceneObject, play, FingerPointerKeys.PopitPlay, new Vector2(1, 0.5f), new Vector2(-12, 46), -30);

        var finished = Ui.Node(root, "FinishedAllContainer");
        var leftStar = Ui.Icon(finished, "StarLeft", "Ui/star", new Vector2(80, 80), Palette.Sun);
        leftStar.Transform.Place(new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(24, 0), new Vector2(0, 0.5f));
        var rightStar = Ui.Icon(finished, "StarRight", "Ui/star", new Vector2(80, 80), Palette.Sun);
        rightStar.Transform.Place(new Vector2(1, 0.5f), new Vector2(80, 80), new Vector2(-24, 0), new Vector2(1, 0.5f));
        var finishedTitle = Ui.Label(finished, "Title", FinishedAllTitle, 38, Palette.Ink);
        // Each star takes 24 + 80 = 104 from its side, 208 together, so a width of 230 less than
        // the panel's keeps the centred text off both.
        finishedTitle.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(width - 230, 100), new Vector2(0, -22));
        var finishedHint = Ui.Label(finished, "Hint", FinishedAllHint, 24, Palette.InkSoft, TextAlignment.Center, bold: false);
        finishedHint.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(width - 230, 56), new Vector2(0, 52));
        // The panel starts on the next level; the first Show sets both containers from the result.
        finished.SetActive(false);

        // The factory is only stored here; the widget calls it with itself in Awake to get its
        // presenter.
        widget.Bind(
            new NextLevelContainerWidgetParts
            {
                LevelText = title,
                PlayButton = play,
                LevelTitleText = LevelTitleText,
                PopitImage = picture,
                NextLevelContainer = next,
                FinishedAllContainer = finished,
                PlaceholderText = placeholder,
            },
            PopitProvider.For);
        return widget;
    }

    public static EnginePopitSecretEpisodeWidget AddSecretEpisode(SceneObject parent, float width)
    {
        var root = parent.AddChild("SecretEpisode");
        root.Transform.Place(Vector2.Zero, new Vector2(width, SecretEpisodeHeight));
        var widget = root.AddComponent<EnginePopitSecretEpisodeWidget>();
        Ui.ShadedFace(root, Palette.Grape, Ui.Shade(Palette.Grape), Corner).GetComponent<Image>()!.RaycastTarget = false;

        var locked = Ui.Node(root, "LockedContainer");
        var padlock = Ui.Icon(locked, "Padlock", "Ui/lock", new Vector2(84, 84), Palette.Sun);
        padlock.Transform.Place(new Vector2(0, 0.5f), new Vector2(84, 84), new Vector2(22, 0), new Vector2(0, 0.5f));
        // The padlock ends at 22 + 84 = 106, so the texts begin 18 after it and stop 24 short of
        // the right edge.
        var textLeft = 124f;
        var textWidth = width - textLeft - 24;
        var title = Ui.Label(locked, "Title", SecretEpisodeTitle, 36, Palette.White, TextAlignment.Left);
        title.Wrap = false;
        title.ShadowColor = new Color(0, 0, 0, 0.2f);
        title.Transform.Place(Vector2.Zero, new Vector2(textWidth, 46), new Vector2(textLeft, 12), Vector2.Zero);

        var bar = locked.AddChild("Bar");
        // The 96 taken off makes room for the count on the same row: the bar ends at width - 120
        // and the 90 wide count starts at width - 114, a gap of 6.
        bar.Transform.Place(Vector2.Zero, new Vector2(textWidth - 96, 30), new Vector2(textLeft, 62), Vector2.Zero);
        Ui.Panel(bar, Palette.Ink.WithAlpha(0.35f), 15).RaycastTarget = false;
        var fill = bar.AddChild("Fill");
        fill.Transform.Stretch();
        Ui.Panel(fill, Palette.Sun, 15).RaycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        // The slider works on this transform, and SetProgress feeds it the counts, so the fill
        // needs no size of its own beyond the stretch.
        slider.Fill = fill.Transform;
        var progress = Ui.Label(locked, "Progress", "", 28, Palette.White, TextAlignment.Right);
        progress.Wrap = false;
        // At 57 with a height of 40, the count is centred on y 77, the same line as the bar (62 +
        // 15).
        progress.Transform.Place(new Vector2(1, 0), new Vector2(90, 40), new Vector2(-24, 57), new Vector2(1, 0));
        var hint = Ui.Label(locked, "Hint", SecretEpisodeHint, 24, Palette.White, TextAlignment.Left, bold: false);
        hint.Transform.Place(Vector2.Zero, new Vector2(textWidth, 34), new Vector2(textLeft, 98), Vector2.Zero);

        var unlocked = Ui.Node(root, "UnlockedContainer");
        var open = Ui.Icon(unlocked, "Unlocked", "Ui/unlock", new Vector2(84, 84), Palette.Leaf);
        open.Transform.Place(new Vector2(0, 0.5f), new Vector2(84, 84), new Vector2(22, 0), new Vector2(0, 0.5f));
        var button = Ui.TextButton(unlocked, "UnlockedButton", SecretEpisodeButtonText, Palette.Berry, new Vector2(width - 150, 100), 34);
        // With 24 free on the right, the button's left edge is at 126, which is 20 past the icon's
        // end at 106.
        button.Transform.Place(new Vector2(1, 0.5f), new Vector2(width - 150, 100), new Vector2(-24, 0), new Vector2(1, 0.5f));
        // Locked is the starting state, until SetProgress reports every level won.
        unlocked.SetActive(false);

        widget.Bind(
            new PopitSecretEpisodeWidgetParts
            {
                LockedSlider = slider,
                LockedContainer = locked,
                UnlockedContainer = unlocked,
                UnlockedButton = button,
                ProgressText = progress,
            },
            PopitPresenterProvider.For);
        return widget;
    }
}
