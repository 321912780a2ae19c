/*
 * Builds the win popup's scene objects and hands them to the view that runs it. Build creates the
 * root, attaches EnginePopitResumePopup, then makes each control, mostly through PopitPopupCard,
 * and stores it in a property of that view. No click handling or real amounts are set here: both
 * counts start as "0".
 */
using System.Numerics;
using Soundboard.App.Core;
using Soundboard.App.PopitMatch.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Focus;

namespace Soundboard.App.PopitMatch.Scenes;

/// <summary>The popup of a won match: the candies won, three times as many for a video, the next pop-it, close.</summary>
public static class PopitResumePopupScene
{
    public const string Name = SceneNames.PopitResumePopup;
    public const string RootName = "PopitResume";
    public const string Title = "¡Lo lograste!";
    public const string WonText = "Caramelos ganados";
    public const string MultiplyLabel = "¡x3 con un video!";
    public const string NextLabel = "Siguiente popit";
    public const string CloseLabel = "Cerrar";
    public const string MultipliedText = "¡Ahora tienes";

    public static void Build(Scene scene)
    {
        var root = Ui.Root(scene, RootName, Ui.Layers.Popup);
        var view = root.AddComponent<EnginePopitResumePopup>();
        view.PopupOpenEffect = "Sfx/popup-win";
        view.SoundEffect = "Sfx/reward-delivered";
        var card = PopitPopupCard.Card(root, Title, Palette.Leaf);

        PopitPopupCard.Line(card, "Won", WonText, 96, 30, Palette.InkSoft);
        // The row is 72 × 1.4 = 100.8 high, so it ends at 250.8, just above the band at 262.
        view.TotalCandiesAmountText = PopitPopupCard.CandyCount(card, "Total", 150, 72);

        var multiplied = card.AddChild("Multiplied");
        multiplied.Transform.Place(new Vector2(0.5f, 0), new Vector2(380, 56), new Vector2(0, 262), new Vector2(0.5f, 0));
        Ui.Panel(multiplied, Palette.Sun, 28).RaycastTarget = false;
        var before = Ui.Label(multiplied, "Label", MultipliedText, 30, Palette.Ink, TextAlignment.Left);
        // Label and count share the 380 band by fixed widths: the label spans 30 to 260 and the
        // count 262 to 372, so a longer text needs both changed.
        before.Transform.Place(new Vector2(0, 0.5f), new Vector2(230, 50), new Vector2(30, 0), new Vector2(0, 0.5f));
        var after = Ui.Label(multiplied, "Count", "0", 36, Palette.Berry, TextAlignment.Left);
        after.Transform.Place(new Vector2(0, 0.5f), new Vector2(110, 50), new Vector2(262, 0), new Vector2(0, 0.5f));
        view.TotalCandiesAfterVideoRewardText = after;
        view.MultipliedRow = multiplied;

        // The three buttons are 84 high with gaps of 16: 336 to 420, 436 to 520 and 536 to 620,
        // which leaves 20 below on the 640 card.
        view.DuplicateButton = PopitPopupCard.Button(card, "MultiplyButton", MultiplyLabel, Palette.Grape, 336);

        var next = card.AddChild("NextPopit");
        // This wrapper has the button's own size, so its canvas group covers that button alone;
        // the button sits at top 0 because the wrapper already holds the 436 offset.
        next.Transform.Place(new Vector2(0.5f, 0), new Vector2(340, 84), new Vector2(0, 436), new Vector2(0.5f, 0));
        view.NextCanvasGroup = next.AddComponent<CanvasGroup>();
        view.NextPopitButton = PopitPopupCard.Button(next, "NextButton", NextLabel, Palette.Header, 0);
        view.NextPopitButtonContainer = next;

        view.CloseButton = PopitPopupCard.Button(card, "CloseButton", CloseLabel, Palette.Sky, 536, 220);
        view.CloseButton.SceneObject.AddComponent<BackButton>();
    }
}
