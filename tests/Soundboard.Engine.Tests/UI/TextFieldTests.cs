/*
 * Checks a text field from the user's side: clicks, typed text, keys and paste go in through the
 * host, and the value, caret and typing state are compared. Build places one field, limited to 12
 * characters, and runs a frame before handing it over; each test disposes the host it gets back.
 * Typed text and key presses are separate inputs, so characters come from Type and editing
 * commands from PressKey.
 */
using System.Numerics;
using Soundboard.Engine.Input;
using Soundboard.Engine.UI;

namespace Soundboard.Engine.Tests.UI;

public sealed class TextFieldTests
{
    private static (UiHost Ui, TextField Field) Build()
    {
        TextField? field = null;
        var ui = new UiHost(screen =>
        {
            var node = screen.AddChild("Field");
            node.Transform.Place(Vector2.Zero, new Vector2(400, 60), new Vector2(70, 100), Vector2.Zero);
            field = node.AddComponent<TextField>();
            field.MaxLength = 12;
        });
        ui.Step();
        return (ui, field!);
    }

    [Fact]
    public void AClick_StartsTyping_AndSpanishLettersComeBackAsTyped()
    {
        var (ui, field) = Build();
        // A deconstructed variable cannot be declared with using, so this second name is what
        // disposes the host.
        using var _ = ui;
        var host = ui.Host;
        host.Tap("Screen/Field");
        Assert.True(field.IsTyping);

        host.Type("¡Hola, ");
        host.Type("ñ");
        host.Type("u!");
        Assert.Equal("¡Hola, ñu!", field.Value);
        Assert.Equal(field.Value.Length, field.Caret);
    }

    [Fact]
    public void Editing_Backspace_Delete_Arrows_HomeEnd_AndPaste()
    {
        var (ui, field) = Build();
        using var _ = ui;
        var host = ui.Host;
        host.Tap("Screen/Field");
        host.Type("año");
        host.PressKey(Key.Backspace);
        Assert.Equal("añ", field.Value);

        // The caret moves between a and ñ, so the next character lands in the middle.
        host.PressKey(Key.Left);
        host.Type("¿");
        Assert.Equal("a¿ñ", field.Value);

        host.PressKey(Key.Home);
        host.PressKey(Key.Delete);
        host.PressKey(Key.End);
        Assert.Equal(("¿ñ", 2), (field.Value, field.Caret));

        // Pasted lines become one; what passes the length limit is cut off.
        host.Clipboard.SetText("ola\r\nmar y más");
        // The field holds 2 characters, so 10 more fit: the line break turns into a single space,
        // and the paste stops after the space that follows y.
        host.PressKey(Key.V, KeyModifiers.Control);
        Assert.Equal("¿ñola mar y ", field.Value);
        Assert.Equal(12, field.Value.Length);
    }

    [Fact]
    public void WhileTyping_KeysStayInTheField_AndEscOrAClickElsewhereEndsIt()
    {
        var (ui, field) = Build();
        using var _ = ui;
        var host = ui.Host;
        var unhandled = new List<KeyPress>();
        using var keys = host.Runtime.Keyboard.Unhandled.Subscribe(unhandled.Add);

        host.Tap("Screen/Field");
        host.PressKey(Key.Digit1);
        host.Type("1");
        host.PressKey(Key.Space);
        // Checked before Esc, while the field is still typing. Neither the digit key nor the space
        // key adds text by itself; the 1 comes from Type.
        Assert.Empty(unhandled);
        Assert.Equal("1", field.Value);

        host.PressKey(Key.Escape);
        Assert.False(field.IsTyping);
        host.Type("x");
        Assert.Equal("1", field.Value);

        host.Tap("Screen/Field");
        Assert.True(field.IsTyping);
        host.TapAt(new Vector2(500, 900));
        Assert.False(field.IsTyping);

        // Reached by the keyboard too: Tab rests on it, Enter starts typing, Enter again submits.
        var submitted = new List<string>();
        using var submits = field.OnSubmit.Subscribe(submitted.Add);
        host.PressKey(Key.Tab);
        host.PressKey(Key.Enter);
        Assert.True(field.IsTyping);
        host.PressKey(Key.Enter);
        Assert.False(field.IsTyping);
        // A single entry, because the Enter that starts typing must not submit as well.
        Assert.Equal(["1"], submitted);
    }
}
