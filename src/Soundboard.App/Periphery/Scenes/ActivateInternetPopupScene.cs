using System.Numerics;
using Soundboard.App.Navigation.Views;
using Soundboard.App.Periphery.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Periphery.Scenes;

/// <summary>
/// The connection popup: over everything but the alert banner, a card with a cloud out of reach, a few words a
/// grown-up can read aloud and a spinner that says the app is waiting. There is nothing to press: it goes away
/// by itself once the content can be reached again.
/// </summary>
public static class ActivateInternetPopupScene
{
    public const string RootName = "ActivateInternetPopup";
    public const string Title = "¡Ups! No hay internet";
    public const string Message = "Pídele a un adulto que conecte el dispositivo a internet para seguir jugando.";
    public const string Waiting = "Esperando la conexión…";

    private static readonly Vector2 CardSize = new(470, 600);

    public static void Build(Scene scene)
    {
        var root = Ui.Root(scene, RootName, Ui.Layers.Connection);
        root.AddComponent<EngineActivateInternetPopupView>();

        // Covers and catches every tap: without the content nothing underneath would work anyway.
        Ui.Panel(root, Palette.Overlay.WithAlpha(0.75f));

        var card = Ui.PopupCard(root, CardSize);

        var picture = Ui.Icon(card, "Picture", "Ui/no-internet", new Vector2(190, 190), Palette.Sky);
        picture.Circle = false;
        picture.Transform.Place(new Vector2(0.5f, 0), new Vector2(190, 190), new Vector2(0, 30), new Vector2(0.5f, 0));

        var title = Ui.Label(card, "Title", Title, 44, Palette.Header);
        title.Transform.Place(new Vector2(0.5f, 0), new Vector2(430, 64), new Vector2(0, 232), new Vector2(0.5f, 0));
        title.MinFontSize = 30;

        var message = Ui.Label(card, "Message", Message, 30, Palette.Ink, TextAlignment.Center, bold: false);
        message.Transform.Place(new Vector2(0.5f, 0), new Vector2(410, 150), new Vector2(0, 304), new Vector2(0.5f, 0));

        var waiting = card.AddChild("Waiting");
        waiting.Transform.Place(new Vector2(0.5f, 1), new Vector2(420, 70), new Vector2(0, -36), new Vector2(0.5f, 1));
        Ui.Panel(waiting, Palette.Background, 35).RaycastTarget = false;
        var spinner = Ui.Icon(waiting, "Spinner", "Ui/spinner", new Vector2(50, 50), Palette.InkSoft);
        // Pivot in the middle: the spinner turns about it.
        spinner.Transform.Place(new Vector2(0, 0.5f), new Vector2(50, 50), new Vector2(44, 0), new Vector2(0.5f, 0.5f));
        spinner.SceneObject.AddComponent(new EngineSpinner { Speed = 240 });
        var waitingText = Ui.Label(waiting, "Label", Waiting, 26, Palette.InkSoft, TextAlignment.Center, bold: false);
        waitingText.Transform.Stretch(left: 76, right: 16);

        card.AddComponent<Animator>().Controller = new AnimatorControllerBuilder()
            .State("Open", 0.28f, AnimatorTracks.Scale("", 0.85f, 1f, Ease.OutBack))
            .Build();
    }
}
