/*
 * Lays out the volume controls on a card and binds them to one EngineVolumeControlWidget. Add
 * creates the widget first, with its colours, then the buttons and the ten bar steps, and calls
 * Bind last, when everything it needs exists. The presenter factory is passed along without being
 * called here.
 */
using System.Numerics;
using Soundboard.App.Periphery;
using Soundboard.App.Periphery.Views;
using Soundboard.App.Theme;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.App.Periphery.Scenes;

/// <summary>The volume row of the information popup.</summary>
public static class VolumeControlRow
{
    public const string VolumeTitle = "Volumen";

    public const string MuteLabel = "Silencio";

    /// <summary>Quieter, a bar of ten steps, louder, and mute: big enough for small fingers, every one a button the keyboard reaches.</summary>
    public static void Add(SceneObject card)
    {
        var row = card.AddChild("Volume");
        row.Transform.Place(new Vector2(0.5f, 0), new Vector2(440, 100), new Vector2(0, 436), new Vector2(0.5f, 0));
        var widget = row.AddComponent(new EngineVolumeControlWidget
        {
            StepOn = Palette.Leaf,
            StepOff = Palette.CardShade,
            MutedColor = Palette.Error,
            UnmutedColor = Palette.InkSoft,
        });
        var title = Ui.Label(row, "Title", VolumeTitle, 22, Palette.InkSoft);
        title.Transform.Place(new Vector2(0.5f, 0), new Vector2(200, 24), new Vector2(-56, -6), new Vector2(0.5f, 0));

        var quieter = Ui.TextButton(row, "QuieterButton", "–", Palette.Sky, new Vector2(76, 76), 52);
        quieter.Transform.Place(new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(0, 8), new Vector2(0, 0.5f));
        var louder = Ui.TextButton(row, "LouderButton", "+", Palette.Sky, new Vector2(76, 76), 52);
        // The x is the bar's left edge, its width and a gap of 8: 84 + 150 + 8 = 242. The button
        // ends at 318, and mute starts at 330 in the 440-unit row.
        louder.Transform.Place(new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(84 + 150 + 8, 8), new Vector2(0, 0.5f));

        var bar = row.AddChild("Bar");
        bar.Transform.Place(new Vector2(0, 0.5f), new Vector2(150, 44), new Vector2(84, 14), new Vector2(0, 0.5f));
        var steps = new List<Image>();
        for (var i = 0; i < 10; i++)
        {
            // Each step a little taller than the last: louder reads as bigger.
            var height = 14 + (i * 3f);
            var step = bar.AddChild("Step" + (i + 1));
            // Anchored at the bottom left, so steps grow upwards from a common base. Heights run
            // from 14 to 41 within the bar's 44, and the last step spans 137 to 148 of its 150
            // width.
            step.Transform.Place(new Vector2(0, 1), new Vector2(11, height), new Vector2(2 + (i * 15), 0), new Vector2(0, 1));
            var image = Ui.Panel(step, Palette.CardShade, 3);
            image.RaycastTarget = false;
            steps.Add(image);
        }

        var mute = Ui.TextButton(row, "MuteButton", MuteLabel, Palette.InkSoft, new Vector2(110, 76), 24);
        mute.Transform.Place(new Vector2(1, 0.5f), new Vector2(110, 76), new Vector2(0, 8), new Vector2(1, 0.5f));
        // The steps are passed from shortest to tallest. The lookup relies on the text button
        // having a child named "Face"; without it, this line throws.
        widget.Bind(quieter, louder, mute, mute.SceneObject.Find("Face")!.GetComponent<Image>()!, steps, SoundVolumeProvider.For);
    }
}
