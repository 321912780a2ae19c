/*
 * Builds the object tree of the no-energy popup: a root with an overlay, a card on it, and in the
 * card a glowing bolt, two texts, the energy widget and two buttons. Build adds the view component
 * first but binds it last, when the parts it needs exist. Bind has to come before the view's
 * Awake, which throws when a button, the widget or the presenter factory is missing. The view then
 * owns the behaviour; nothing here reacts to a click.
 */
using System.Numerics;
using Soundboard.App.Core;
using Soundboard.App.Theme;
using Soundboard.App.UserEnergy.Views;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Focus;

namespace Soundboard.App.UserEnergy.Scenes;

/// <summary>The no-energy popup: a big bolt, the energy with its countdown, "Ver video" and a red cross to close.</summary>
public static class NoMoreEnergyPopupScene
{
    public const string Name = SceneNames.NoMoreEnergyPopup;
    public const string RootName = "NoMoreEnergy";
    public const string Title = "¡Sin energía!";
    public const string Body = "Tu energía vuelve sola.\n¡O mira un video y llénala ya!";
    public const string VideoLabel = "Ver video";

    /// <summary>
    /// The vertical layout counts on this height. Offsets run down from the card's top: glow 28 to
    /// 198, title 210 to 274, body 278 to 362, widget 380 to 456. The video button hangs from the
    /// bottom, 640 - 40 = 600, and is 104 high, so it starts at 496, 40 below the widget. A shorter
    /// card or a longer body needs these numbers worked out again.
    /// </summary>
    private static readonly Vector2 CardSize = new(460, 640);

    public static void Build(Scene scene)
    {
        var root = Ui.Root(scene, RootName, Ui.Layers.Popup);
        var view = root.AddComponent<EngineNoMoreEnergyPopupView>();
        // The overlay sits on the root itself, so the card, being a child, draws over it, and taps
        // beside the card stop here.
        Ui.Panel(root, Palette.Overlay);

        var card = root.AddChild("Card");
        card.Transform.Place(new Vector2(0.5f, 0.47f), CardSize);
        Ui.Panel(card, Palette.Card, 36);

        var glow = card.AddChild("Glow");
        glow.Transform.Place(new Vector2(0.5f, 0), new Vector2(170, 170), new Vector2(0, 28), new Vector2(0.5f, 0));
        var disc = Ui.Panel(glow, Palette.Sun.WithAlpha(0.3f));
        disc.Circle = true;
        disc.RaycastTarget = false;
        var bolt = Ui.Icon(glow, "Bolt", "Ui/energy", new Vector2(130, 130), Palette.Sun);
        // Centred in the 170 glow, the 130 bolt leaves a ring of 20 units of the disc visible
        // around it.
        bolt.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(130, 130));

        var heading = Ui.Label(card, "Title", Title, 44, Palette.Ink);
        heading.Transform.Place(new Vector2(0.5f, 0), new Vector2(420, 64), new Vector2(0, 210), new Vector2(0.5f, 0));
        var body = Ui.Label(card, "Body", Body, 27, Palette.InkSoft, bold: false);
        body.Transform.Place(new Vector2(0.5f, 0), new Vector2(400, 84), new Vector2(0, 278), new Vector2(0.5f, 0));

        // AddWidget places a widget by its centre, so this slot of the widget's own size carries
        // the offset from the card's top and the widget is simply centred in it.
        var slot = card.AddChild("EnergySlot");
        slot.Transform.Place(new Vector2(0.5f, 0), EnergyWidgets.WidgetSize, new Vector2(0, 380), new Vector2(0.5f, 0));
        var widget = EnergyWidgets.AddWidget(slot, new Vector2(0.5f, 0.5f));

        // The factory parameter's type picks the For overload that takes a popup view; it is only
        // stored here and runs in the view's Awake. Arguments are evaluated left to right, so the
        // close button joins the card before the video button.
        view.Bind(card, CloseButton(card), VideoButton(card), widget, UserEnergyProvider.For);
    }

    /// <summary>A big green button with the play sign children know from videos.</summary>
    private static Button VideoButton(SceneObject card)
    {
        var size = new Vector2(340, 104);
        var node = card.AddChild("VideoButton");
        node.Transform.Place(new Vector2(0.5f, 1), size, new Vector2(0, -40), new Vector2(0.5f, 1));
        var face = Ui.ShadedFace(node, Palette.Leaf, Ui.Shade(Palette.Leaf), 46);
        var icon = Ui.Icon(face, "Icon", "Ui/play", new Vector2(76, 76), Palette.Leaf);
        icon.Transform.Place(new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(18, 0), new Vector2(0, 0.5f));
        var label = Ui.Label(face, "Label", VideoLabel, 40, Palette.White);
        // The icon ends at 18 + 76 = 94, so a left inset of 96 keeps the text clear of it.
        label.Transform.Stretch(left: 96, right: 20);
        label.ShadowColor = new Color(0, 0, 0, 0.18f);
        return Ui.AddButton(node);
    }

    /// <summary>The red cross in the card's top-right corner, large enough for a small finger.</summary>
    private static Button CloseButton(SceneObject card)
    {
        var size = new Vector2(84, 84);
        var node = card.AddChild("CloseButton");
        // Anchor and pivot are both the top-right corner, so the offset pushes the button 14 units
        // out past the card's right and top edges.
        node.Transform.Place(new Vector2(1, 0), size, new Vector2(14, -14), new Vector2(1, 0));
        node.AddComponent(new Image { Color = Color.Clear });
        var icon = Ui.Icon(node, "Icon", "Ui/close", size, Palette.Error);
        icon.Transform.Stretch();
        var button = Ui.AddButton(node);

        // Esc closes the popup, as the cross does.
        node.AddComponent<BackButton>();
        return button;
    }
}
