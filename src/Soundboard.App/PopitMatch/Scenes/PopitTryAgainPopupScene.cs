/*
 * Assembles the popup of a lost match under the scene's popup layer and wires it to its view.
 * Build makes the root and the view first, then a card that the text rows and buttons are placed
 * on. Fixed words are written straight away, while the candy total, the goal line and both buttons
 * are stored on the view.
 */
using Soundboard.App.Core;
using Soundboard.App.PopitMatch.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI.Focus;

namespace Soundboard.App.PopitMatch.Scenes;

/// <summary>The popup of a lost match: the candies picked against the goal, retry, close.</summary>
public static class PopitTryAgainPopupScene
{
    public const string Name = SceneNames.PopitTryAgainPopup;
    public const string RootName = "PopitTryAgain";
    public const string Title = "¡Se acabó el tiempo!";
    public const string PickedText = "Conseguiste";
    /// <summary>
    /// Uses index 1 and no index 0, so string.Format needs two arguments with the goal second; a
    /// single one throws.
    /// </summary>
    public const string GoalDisplayText = "La meta era {1} caramelos";
    public const string EncourageText = "¡Casi! ¿Lo intentamos otra vez?";
    public const string RetryLabel = "Reintentar";
    public const string CloseLabel = "Cerrar";

    public static void Build(Scene scene)
    {
        var root = Ui.Root(scene, RootName, Ui.Layers.Popup);
        var view = root.AddComponent<EnginePopitTryAgainPopup>();
        view.PopupOpenEffect = "Sfx/popup-lose";
        view.GoalDisplayText = GoalDisplayText;
        var card = PopitPopupCard.Card(root, Title, Palette.Header);

        PopitPopupCard.Line(card, "Picked", PickedText, 100, 30, Palette.InkSoft);
        view.TotalCandiesAmountText = PopitPopupCard.CandyCount(card, "Total", 150, 72);
        // Built empty because Build knows no goal; the view gets this line together with the
        // format text.
        view.CandiesGoalAmountText = PopitPopupCard.Line(card, "Goal", string.Empty, 262, 30, Palette.Ink);
        PopitPopupCard.Line(card, "Encourage", EncourageText, 318, 27, Palette.InkSoft);

        view.RetryButton = PopitPopupCard.Button(card, "RetryButton", RetryLabel, Palette.Leaf, 420);
        view.CloseButton = PopitPopupCard.Button(card, "CloseButton", CloseLabel, Palette.Sky, 526, 220);
        view.CloseButton.SceneObject.AddComponent<BackButton>();
    }
}
