using System.Numerics;
using Soundboard.App.Core;
using Soundboard.App.Core.SoundEffects;
using Soundboard.App.Navigation.Views;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Theme;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Focus;

namespace Soundboard.App.Navigation.Scenes;

/// <summary>The information popup: a card that says what the app is, with pictures for those who cannot read yet, the credits and a big close button.</summary>
public static class InfoPopupScene
{
    public const string Name = SceneNames.InfoPopup;

    public const string About =
        "Sonidos y Popits es una app para peques: toca los botones para oír sonidos divertidos, " +
        "gana caramelos y cámbialos por premios en la tienda, y juega a los popits.";

    public const string FontCredit = "Letra: Quicksand (SIL Open Font License)";

    public const string ToolsCredit = "Voces: eSpeak NG · Sonido: SoX y LAME · Dibujos hechos por la app";

    private static readonly Vector2 CardSize = new(480, 826);

    /// <param name="addVolume">Puts the volume control into the card; the control is another module's.</param>
    public static void Build(Scene scene, Action<SceneObject> addVolume)
    {
        ArgumentNullException.ThrowIfNull(addVolume);
        var root = Ui.Root(scene, "InfoPopup", Ui.Layers.Popup);
        var view = root.AddComponent<EngineInfoPopupView>();

        // The dimmed screen behind catches taps, so nothing underneath reacts while the card is open.
        Ui.Panel(root, Palette.Overlay);

        var card = root.AddChild("Card");
        card.Transform.Place(new Vector2(0.5f, 0.5f), CardSize, new Vector2(0, 20));
        // Children draw over their parent, so the shade and the face are children in that order.
        var shade = card.AddChild("Shade");
        shade.Transform.Stretch(0, 10, 0, -10);
        Ui.Panel(shade, Palette.CardShade, 40).RaycastTarget = false;
        Ui.Panel(Ui.Node(card, "Face"), Palette.Card, 40).RaycastTarget = false;

        var badge = card.AddChild("Badge");
        badge.Transform.Place(new Vector2(0.5f, 0), new Vector2(124, 124), new Vector2(0, -58), new Vector2(0.5f, 0));
        Ui.Panel(badge, Palette.Card).Circle = true;
        Ui.Icon(badge, "Icon", "Ui/info", new Vector2(108, 108), Palette.Info);

        var title = Ui.Label(card, "Title", "Sonidos y Popits", 46, Palette.Header);
        title.Transform.Place(new Vector2(0.5f, 0), new Vector2(440, 64), new Vector2(0, 74), new Vector2(0.5f, 0));
        title.ShadowColor = new Color(0, 0, 0, 0.08f);

        var about = Ui.Label(card, "About", About, 27, Palette.Ink, TextAlignment.Center, bold: false);
        about.Transform.Place(new Vector2(0.5f, 0), new Vector2(420, 176), new Vector2(0, 142), new Vector2(0.5f, 0));

        Steps(card);
        addVolume(card);
        Credits(card);
        CloseButton(card, view);
        PopIn(card);
    }

    /// <summary>The app in four pictures: tap the sounds, earn candies, spend them in the shop, play pop-its.</summary>
    private static void Steps(SceneObject card)
    {
        var row = card.AddChild("Steps");
        row.Transform.Place(new Vector2(0.5f, 0), new Vector2(440, 96), new Vector2(0, 326), new Vector2(0.5f, 0));
        Ui.Panel(row, Palette.Background, 30).RaycastTarget = false;
        string[] pictures = ["Ui/tab-sounds", "Ui/candy", "Ui/tab-shop", "Ui/tab-popits"];
        for (var i = 0; i < pictures.Length; i++)
        {
            var icon = Ui.Icon(row, "Step" + (i + 1), pictures[i], new Vector2(72, 72));
            icon.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(72, 72), new Vector2((i - 1.5f) * 104, 0));
        }
    }

    private static void Credits(SceneObject card)
    {
        var box = card.AddChild("Credits");
        box.Transform.Place(new Vector2(0.5f, 0), new Vector2(440, 118), new Vector2(0, 554), new Vector2(0.5f, 0));
        var font = Ui.Label(box, "Font", FontCredit, 20, Palette.InkSoft, TextAlignment.Center, bold: false);
        font.Transform.Place(new Vector2(0.5f, 0), new Vector2(430, 34), new Vector2(0, 6), new Vector2(0.5f, 0));
        var tools = Ui.Label(box, "Tools", ToolsCredit, 20, Palette.InkSoft, TextAlignment.Center, bold: false);
        tools.Transform.Place(new Vector2(0.5f, 0), new Vector2(430, 70), new Vector2(0, 42), new Vector2(0.5f, 0));
    }

    /// <summary>A big rounded button with the red cross children know and the word under a grown-up's finger.</summary>
    private static void CloseButton(SceneObject card, EngineInfoPopupView view)
    {
        var size = new Vector2(320, 100);
        var close = card.AddChild("CloseButton");
        close.Transform.Place(new Vector2(0.5f, 1), size, new Vector2(0, -36), new Vector2(0.5f, 1));
        close.AddComponent(new Image { Color = Color.Clear });
        var shade = close.AddChild("Shade");
        shade.Transform.Stretch(0, 8, 0, -8);
        Ui.Panel(shade, Ui.Shade(Palette.Header), 44).RaycastTarget = false;
        var face = Ui.Node(close, "Face");
        Ui.Panel(face, Palette.Header, 44).RaycastTarget = false;
        var icon = Ui.Icon(face, "Icon", "Ui/close", new Vector2(72, 72), Palette.Error);
        icon.Transform.Place(new Vector2(0, 0.5f), new Vector2(72, 72), new Vector2(16, 0), new Vector2(0, 0.5f));
        var label = Ui.Label(face, "Label", "Cerrar", 40, Palette.White);
        label.Transform.Stretch(left: 88, right: 24);
        label.ShadowColor = new Color(0, 0, 0, 0.18f);
        view.Bind(Ui.AddButton(close));
        close.AddComponent<BackButton>();
    }

    /// <summary>The card pops in with the popup jingle.</summary>
    private static void PopIn(SceneObject card)
    {
        var jingle = card.AddComponent<EngineSoundEffect>();
        jingle.ClipPath = "Sfx/popup-open";
        card.AddComponent<Animator>().Controller = new AnimatorControllerBuilder()
            .State("Open", 0.28f, AnimatorTracks.Scale("", 0.85f, 1f, Ease.OutBack), onEnter: _ => jingle.Play(SoundChannels.SOUNDS))
            .Build();
    }
}
