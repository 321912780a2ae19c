/*
 * Builds the popup that asks a sum before letting the user on, and hands its parts to an
 * EngineGrownUpCheckView on the root. Build sets only layout and fixed text; GrownUpCheckPresenter
 * loads the scene, finds that view through the root, then draws the sum and judges the presses.
 * The view's card, texts and buttons are therefore assigned here, before the presenter uses them.
 */
using System.Globalization;
using System.Numerics;
using Soundboard.App.Core;
using Soundboard.App.Navigation.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Focus;

namespace Soundboard.App.Navigation.Scenes;

/// <summary>
/// The grown-up check: a plain request for help, the sum in big letters, nine big number buttons and a close
/// button. Over everything but alerts, so no tap reaches what lies below.
/// </summary>
public static class GrownUpCheckScene
{
    public const string Name = SceneNames.GrownUpCheck;
    /// <summary>
    /// The presenter finds the root by this name and takes the view component from it; if either is
    /// missing, its Ask yields false.
    /// </summary>
    public const string RootName = Name;
    public const string Title = "Pide ayuda a una persona mayor";
    public const string Hint = "Toca el resultado:";
    public const int Layer = Ui.Layers.Popup + 50;
    public const float NumberSize = 110;
    public const float NumberSpacing = 18;

    /// <summary>
    /// Gives "Number7" for 7, whatever the device's culture.
    /// </summary>
    public static string NumberButtonName(int number) => string.Create(CultureInfo.InvariantCulture, $"Number{number}");

    public static void Build(Scene scene)
    {
        var root = Ui.Root(scene, RootName, Layer);
        var view = root.AddComponent<EngineGrownUpCheckView>();
        Ui.Panel(root, Palette.Overlay);

        var card = root.AddChild("Card");
        card.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(480, 700));
        Ui.Panel(card, Palette.Card, 36);
        view.Card = card;

        var close = card.AddChild("CloseButton");
        close.Transform.Place(new Vector2(1, 0), new Vector2(72, 72), new Vector2(-16, 16), new Vector2(1, 0));
        Ui.Panel(close, Palette.CardShade, 36);
        Ui.Label(close, "Label", "X", 36, Palette.InkSoft);
        view.CloseButton = Ui.AddButton(close);
        close.AddComponent<BackButton>();

        var heading = Ui.Label(card, "Title", Title, 36, Palette.Ink);
        heading.Transform.Place(new Vector2(0.5f, 0), new Vector2(340, 100), new Vector2(0, 24), new Vector2(0.5f, 0));
        var hint = Ui.Label(card, "Hint", Hint, 26, Palette.InkSoft, bold: false);
        hint.Transform.Place(new Vector2(0.5f, 0), new Vector2(420, 36), new Vector2(0, 132), new Vector2(0.5f, 0));
        // Empty until the presenter calls ShowQuestion, since the sum is drawn only after the
        // scene has loaded.
        var question = Ui.Label(card, "Question", string.Empty, 52, Palette.Grape);
        question.Transform.Place(new Vector2(0.5f, 0), new Vector2(440, 70), new Vector2(0, 170), new Vector2(0.5f, 0));
        view.QuestionText = question;
        var feedback = Ui.Label(card, "Feedback", string.Empty, 26, Palette.Error);
        feedback.Transform.Place(new Vector2(0.5f, 0), new Vector2(440, 36), new Vector2(0, 244), new Vector2(0.5f, 0));
        // Hidden at first, as there is no wrong answer to report yet.
        feedback.SceneObject.SetActive(false);
        view.FeedbackText = feedback;

        // 1 to 9 as on a phone's keypad.
        var grid = card.AddChild("Numbers");
        // Three buttons and the two gaps between them: 3 * 110 + 2 * 18 = 366.
        var side = (3 * NumberSize) + (2 * NumberSpacing);
        // Anchored to the card's bottom edge with a margin of 36. On a card 700 high the grid
        // spans 298 to 664 from the top, clear of the feedback line that ends at 280, so larger
        // buttons or gaps soon reach the text.
        grid.Transform.Place(new Vector2(0.5f, 1), new Vector2(side, side), new Vector2(0, -36), new Vector2(0.5f, 1));
        for (var number = 1; number <= 9; number++)
        {
            // Subtracting 1 makes the count start at zero, so 3 stays in the first row. For 6,
            // column is 2 and row is 1, which puts the button at (256, 128) from the grid's top
            // left corner.
            var column = (number - 1) % 3;
            var row = (number - 1) / 3;
            var color = row switch { 0 => Palette.Sky, 1 => Palette.Grape, _ => Palette.Berry };
            var button = Ui.TextButton(grid, NumberButtonName(number), number.ToString(CultureInfo.InvariantCulture), color, new Vector2(NumberSize), 56);
            button.Transform.Place(Vector2.Zero, new Vector2(NumberSize), new Vector2(column * (NumberSize + NumberSpacing), row * (NumberSize + NumberSpacing)), Vector2.Zero);
            // Added in counting order, so index 0 holds the button for 1 and index 8 the one for
            // 9.
            view.NumberButtons.Add(button);
        }
    }
}
