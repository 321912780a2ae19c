/*
 * Builds the share popup's object tree in one pass. The root goes on the popup layer with the view
 * component and the overlay, and the card on top holds the picture, two texts and two buttons. The
 * view is handed the card, picture and buttons as they are made; no press is handled here.
 */
using System.Numerics;
using Soundboard.App.Core;
using Soundboard.App.SoundButtons.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Focus;

namespace Soundboard.App.SoundButtons.Scenes;

/// <summary>The share popup of the desktop: the sound's face, the question, and "Guardar" beside "Cancelar".</summary>
public static class ShareSoundPopupScene
{
    public const string Name = SceneNames.ShareSoundPopup;
    public const string RootName = Name;
    public const string Title = "¿Guardar el sonido?";
    public const string Body = "Se guardará en tu carpeta de Descargas.";

    public static void Build(Scene scene)
    {
        var root = Ui.Root(scene, RootName, Ui.Layers.Popup);
        var view = root.AddComponent<EngineShareSoundPopupView>();
        Ui.Panel(root, Palette.Overlay);

        var card = root.AddChild("Card");
        card.Transform.Place(new Vector2(0.5f, 0.45f), new Vector2(460, 560));
        Ui.Panel(card, Palette.Card, 36);
        view.Card = card;

        view.Picture = Ui.Icon(card, "Picture", "Ui/share", new Vector2(170, 170), Palette.Sky);
        // Vertical offsets run down from the card's top edge: picture 30 to 200, title 214 to 278,
        // body 282 to 372. The buttons start at 428, so a taller text block has 56 units to spare.
        view.Picture.Transform.Place(new Vector2(0.5f, 0), new Vector2(170, 170), new Vector2(0, 30), new Vector2(0.5f, 0));

        var heading = Ui.Label(card, "Title", Title, 40, Palette.Ink);
        heading.Transform.Place(new Vector2(0.5f, 0), new Vector2(420, 64), new Vector2(0, 214), new Vector2(0.5f, 0));
        var body = Ui.Label(card, "Body", Body, 28, Palette.InkSoft, bold: false);
        body.Transform.Place(new Vector2(0.5f, 0), new Vector2(380, 90), new Vector2(0, 282), new Vector2(0.5f, 0));

        var save = Ui.TextButton(card, "SaveButton", "Guardar", Palette.Leaf, new Vector2(196, 92), 34);
        // Offsets of 104 either side of the centre leave 12 units between the two 196-wide buttons
        // (208 - 196).
        save.Transform.Place(new Vector2(0.5f, 1), new Vector2(196, 92), new Vector2(104, -40), new Vector2(0.5f, 1));
        var cancel = Ui.TextButton(card, "CancelButton", "Cancelar", Palette.InkSoft, new Vector2(196, 92), 34);
        cancel.Transform.Place(new Vector2(0.5f, 1), new Vector2(196, 92), new Vector2(-104, -40), new Vector2(0.5f, 1));
        view.SaveButton = save;
        view.CancelButton = cancel;
        cancel.SceneObject.AddComponent<BackButton>();
    }
}
