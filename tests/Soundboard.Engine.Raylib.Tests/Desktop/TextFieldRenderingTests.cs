/*
 * Types Spanish text into a field in a real window, then checks both the field's value and the
 * saved picture. The scene callback creates the field, the boot callback types into it, and the
 * frame callback measures where the text ends. After the run, that measured x splits the picture
 * into text, caret and empty strips whose ink is counted.
 */
using System.Numerics;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Raylib.Hosting;
using Soundboard.Engine.Raylib.Rendering;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.Engine.Raylib.Tests.Desktop;

/// <summary>A text field typed into in a real window: the Spanish text and the caret after it.</summary>
[Collection(DesktopCollection.Name)]
public sealed class TextFieldRenderingTests
{
    /// <summary>
    /// Must match the 600 × 900 window that Window.Options opens by default, or canvas points map
    /// to the wrong pixels.
    /// </summary>
    private static readonly Letterbox Box = Letterbox.Fit(600, 900, LayoutSpace.DefaultCanvasSize);
    private static readonly (byte R, byte G, byte B) Ink = (0x20, 0x20, 0x60);

    [SkippableFact]
    public void TypedSpanishText_ShowsInTheBox_WithTheCaretAfterIt()
    {
        Directory.CreateDirectory(Window.ScreenshotFolder);
        var path = Path.Combine(Window.ScreenshotFolder, "text-field.png");
        // Removes the picture of an earlier run, which could otherwise be read as this one's.
        File.Delete(path);
        TextField? field = null;
        var caretX = 0f;
        using var data = new TempFolder();
        var game = new EmptyGame(
            scene =>
            {
                var node = scene.Add("Field");
                node.Transform.Place(Vector2.Zero, new Vector2(460, 70), new Vector2(40, 200), Vector2.Zero);
                field = node.AddComponent(new TextField { Color = Color.White, TextColor = Color.FromBytes(Ink.R, Ink.G, Ink.B), FontSize = 36 });
            },
            runtime => runtime.Fonts.Regular = runtime.Graphics.LoadFont(TestFonts.Regular(), 48, TestFonts.SpanishCodepoints()));
        var options = Window.Options(data.Path) with
        {
            CanvasColor = Color.FromBytes(0xDD, 0xDD, 0xDD),
            Screenshots = [ScreenshotRequest.AtFrame(path, 4)],
            MaxFrames = 4,
            OnBooted = runtime =>
            {
                // The text goes to the keyboard, not to the field, so the field is pressed first
                // to receive it.
                field!.Press();
                runtime.Keyboard.TextInput("¡Hola, ñu!");
            },
            OnFrame = (runtime, _) => caretX = 40 + 12 + runtime.Fonts.Regular.Measure(field!.Value, field.FontSize).X,
        };

        var (exitCode, errors) = Window.Run(game, options);

        Assert.True(exitCode == RaylibHost.ExitOk, errors);
        Assert.Equal("¡Hola, ñu!", field!.Value);
        var shot = Screenshot.Load(path, Box);
        // Starts at 52, the same 40 + 12 that caretX is built from, and stops 4 units short of the
        // caret so that its ink is not counted as text.
        var text = shot.CountNear(52, 205, caretX - 52 - 4, 60, Ink, 60);
        var caret = shot.CountNear(caretX - 1, 205, 5, 60, Ink, 60);
        // The width cancels caretX out, so the strip always ends at 488, inside the field's right
        // edge at 500.
        var beyond = shot.CountNear(caretX + 8, 205, 480 - caretX, 60, Ink, 60);
        Assert.True(text > 200, $"Only {text} ink pixels where the text is.");
        Assert.True(caret > 20, $"No caret after the text ({caret} ink pixels).");
        Assert.Equal(0, beyond);
    }
}
