/*
 * Builds the testers' menu as a canvas of its own and connects it to the actions and settings in
 * DebugTools. Build creates the opening button and a container with the card, and the private
 * helpers place rows, captions and text fields on that card at fixed distances from its top edge.
 * Each group of controls is then bound to its own widget, which decides what a press or an edit
 * does. DebugMenuWidget is bound last because it takes the opening button, the container and
 * buttons from several places on the card.
 */
using System.Numerics;
using Soundboard.App.Periphery.Domain;
using Soundboard.App.Periphery.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Periphery.Scenes;

/// <summary>
/// The debug canvas of debug builds: a small button on the right edge opens a card of shortcuts for testers
/// (candies, a test error, the energy, the content server's address and a constant to set).
/// </summary>
public static class DebugMenuScene
{
    public const string RootName = "DebugCanvas";
    public const string ConstantKey = "debug_constant";
    public const string ConstantLabel = "Constante de prueba";
    public const string ConstantDefault = "1";

    private const float CardWidth = 480;
    /// <summary>
    /// Leaves 25 units free on either side of the 480-unit card.
    /// </summary>
    private const float RowWidth = 430;

    /// <summary>
    /// Returns the root without adding it to a scene, so the caller decides where it lives. Throws
    /// when tools is null, before any object is created.
    /// </summary>
    public static SceneObject Build(DebugTools tools)
    {
        ArgumentNullException.ThrowIfNull(tools);
        var root = new SceneObject(RootName);
        root.Transform.Stretch();
        root.AddComponent<Canvas>().SortingOrder = Ui.Layers.Debug;

        // Small and grey in the top-left corner, over the header's picture, where nothing takes taps.
        var open = Ui.TextButton(root, "OpenButton", "Debug", Palette.InkSoft.WithAlpha(0.85f), new Vector2(84, 40), 20);
        open.Transform.Place(Vector2.Zero, new Vector2(84, 40), new Vector2(4, 4), Vector2.Zero);

        var container = root.AddChild("Menu");
        container.Transform.Stretch();
        Ui.Panel(container, Palette.Overlay);
        var card = container.AddChild("Card");
        card.Transform.Place(new Vector2(0.5f, 0.5f), new Vector2(CardWidth, 750));
        Ui.Panel(card, Palette.Card, 32);

        var title = Ui.Label(card, "Title", "Menú de pruebas", 38, Palette.Ink);
        title.Transform.Place(new Vector2(0.5f, 0), new Vector2(RowWidth, 56), new Vector2(0, 18), new Vector2(0.5f, 0));

        // The tops passed from here down are set by hand: a row is 66 tall, so this one ends at
        // 156 and the next starts at 170. Moving or adding a row means shifting the ones below it.
        var credits = Row(card, "GiveCredits", "+50 caramelos", Palette.Berry, 90);
        var error = Row(card, "GenerateException", "Error de prueba", Palette.Error, 170);

        Caption(card, "EnergyLabel", "Energía", 252);
        var energy = card.AddChild("Energy");
        energy.Transform.Place(new Vector2(0.5f, 0), new Vector2(RowWidth, 64), new Vector2(0, 290), new Vector2(0.5f, 0));
        string[] energyLabels = ["+1", "-1", "Llena", "Vacía"];
        var energyButtons = new Button[energyLabels.Length];
        for (var i = 0; i < energyLabels.Length; i++)
        {
            // Four buttons with three gaps of 10 fill the row exactly: (430 - 30) / 4 = 100 wide,
            // starting at 0, 110, 220 and 330. A fifth label would need a new divisor and gap
            // total.
            var width = (RowWidth - 30) / 4;
            energyButtons[i] = Ui.TextButton(energy, "Energy" + (i + 1), energyLabels[i], Palette.Sky, new Vector2(width, 60), 26);
            energyButtons[i].Transform.Place(new Vector2(0, 0.5f), new Vector2(width, 60), new Vector2(i * (width + 10), 0), new Vector2(0, 0.5f));
        }

        // The buttons are passed by position, so their order must match energyLabels. Only the two
        // single-step actions are passed for all four buttons.
        energy.AddComponent<EnergySetterDebugWidget>()
            .Bind(energyButtons[0], energyButtons[1], energyButtons[2], energyButtons[3], tools.IncrementEnergy, tools.DecrementEnergy);

        Caption(card, "EndpointLabel", "Servidor de contenido", 376);
        var endpoint = Field(card, "Endpoint", 414, fontSize: 20);
        endpoint.SceneObject.AddComponent<EndpointSetterWidget>().Bind(endpoint, tools.ContentAddress);

        // Created empty because the widget bound below receives this caption together with
        // ConstantLabel.
        var constantLabel = Caption(card, "ConstantLabel", "", 500);
        var constant = Field(card, "Constant", 538, fontSize: 28);
        constant.SceneObject.AddComponent<ConstantSetterWidget>().Bind(ConstantKey, ConstantDefault, ConstantLabel, constant, constantLabel, tools.Constants);

        var close = Ui.TextButton(card, "CloseButton", "Cerrar", Palette.Header, new Vector2(RowWidth, 84), 34);
        // Anchored to the bottom edge: on the 750-unit card it spans 638 to 722, which leaves 36
        // units below the last field, ending at 602.
        close.Transform.Place(new Vector2(0.5f, 1), new Vector2(RowWidth, 84), new Vector2(0, -28), new Vector2(0.5f, 1));

        root.AddComponent<DebugMenuWidget>().Bind(open, container, credits, error, close, tools.GiveCredits);
        return root;
    }

    private static Button Row(SceneObject card, string name, string label, Color color, float top)
    {
        var button = Ui.TextButton(card, name, label, color, new Vector2(RowWidth, 66), 30);
        button.Transform.Place(new Vector2(0.5f, 0), new Vector2(RowWidth, 66), new Vector2(0, top), new Vector2(0.5f, 0));
        return button;
    }

    private static Text Caption(SceneObject card, string name, string value, float top)
    {
        var caption = Ui.Label(card, name, value, 24, Palette.InkSoft, TextAlignment.Left);
        caption.Transform.Place(new Vector2(0.5f, 0), new Vector2(RowWidth, 34), new Vector2(0, top), new Vector2(0.5f, 0));
        return caption;
    }

    /// <summary>
    /// Returns the field so that the caller can attach the matching setter widget to the same
    /// object. Both fields share the 200-character limit.
    /// </summary>
    private static TextField Field(SceneObject card, string name, float top, float fontSize)
    {
        var node = card.AddChild(name);
        node.Transform.Place(new Vector2(0.5f, 0), new Vector2(RowWidth, 64), new Vector2(0, top), new Vector2(0.5f, 0));
        return node.AddComponent(new TextField
        {
            Color = Palette.Background,
            TextColor = Palette.Ink,
            FontSize = fontSize,
            CornerRadius = 16,
            MaxLength = 200,
        });
    }
}
