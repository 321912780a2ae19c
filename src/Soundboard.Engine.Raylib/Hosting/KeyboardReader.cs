/*
 * Polls Raylib on each call to Read and passes the result to a KeyboardInput: first the mapped
 * keys that went down or repeated, then the typed characters as one string. The two are read
 * separately, so a letter in the key table can arrive both as a key and as text. Window shortcuts
 * are diverted to the callback before the app sees the key.
 */
using System.Text;
using Raylib_cs;
using Soundboard.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace Soundboard.Engine.Raylib.Hosting;

/// <summary>
/// Reads the window's keyboard each frame into the engine's keys and typed characters. Keys that
/// repeat while held repeat here too. The window's own shortcuts (F11, Alt+Enter) go to
/// <paramref name="windowShortcut"/> and not to the app.
/// </summary>
internal sealed class KeyboardReader(Action windowShortcut)
{
    /// <summary>
    /// Several Raylib keys may share one engine key: KpEnter also gives Key.Enter, so Alt with
    /// keypad Enter is a window shortcut too. Keys pressed in the same frame are reported in this
    /// order, not in the order pressed.
    /// </summary>
    private static readonly (KeyboardKey Raylib, Key Key)[] Keys =
    [
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.Zero, Key.Digit0),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4),
        (KeyboardKey.Five, Key.Digit5),
        (KeyboardKey.Six, Key.Digit6),
        (KeyboardKey.Seven, Key.Digit7),
        (KeyboardKey.Eight, Key.Digit8),
        (KeyboardKey.Nine, Key.Digit9),
        (KeyboardKey.Kp1, Key.Digit1),
        (KeyboardKey.Kp2, Key.Digit2),
        (KeyboardKey.Kp3, Key.Digit3),
        (KeyboardKey.Kp4, Key.Digit4),
        (KeyboardKey.Kp5, Key.Digit5),
        (KeyboardKey.Kp6, Key.Digit6),
        (KeyboardKey.Kp7, Key.Digit7),
        (KeyboardKey.Kp8, Key.Digit8),
        (KeyboardKey.Kp9, Key.Digit9),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.C, Key.C),
        (KeyboardKey.V, Key.V),
        (KeyboardKey.X, Key.X),
        (KeyboardKey.F11, Key.F11),
    ];

    private readonly StringBuilder typed = new();

    public void Read(KeyboardInput keyboard)
    {
        // Sampled once, so all keys of this frame carry the same modifiers.
        var modifiers = Modifiers();
        foreach (var (raylibKey, key) in Keys)
        {
            if (!Rl.IsKeyPressed(raylibKey) && !Rl.IsKeyPressedRepeat(raylibKey))
            {
                continue;
            }

            if (IsWindowShortcut(key, modifiers))
            {
                // Held down, a repeating F11 would flip the window back and forth.
                if (Rl.IsKeyPressed(raylibKey))
                {
                    windowShortcut();
                }

                // Repeats of a held shortcut are dropped here as well, so Alt+Enter never reaches
                // the app as Enter.
                continue;
            }

            keyboard.KeyDown(key, modifiers);
        }

        typed.Clear();
        // Each call takes one character off Raylib's queue and 0 means it is empty, so the loop
        // collects all those typed since the last read.
        for (var codepoint = Rl.GetCharPressed(); codepoint > 0; codepoint = Rl.GetCharPressed())
        {
            // ConvertFromUtf32 throws on surrogates and above 0x10FFFF. A valid value above
            // 0xFFFF, such as 0x1F600, appends two chars.
            if (codepoint <= 0x10FFFF && !(codepoint is >= 0xD800 and <= 0xDFFF))
            {
                typed.Append(char.ConvertFromUtf32(codepoint));
            }
        }

        if (typed.Length > 0)
        {
            keyboard.TextInput(typed.ToString());
        }
    }

    /// <summary>
    /// Other modifiers do not matter: Shift+F11 and Ctrl+Alt+Enter match too.
    /// </summary>
    public static bool IsWindowShortcut(Key key, KeyModifiers modifiers) =>
        key == Key.F11 || (key == Key.Enter && (modifiers & KeyModifiers.Alt) != 0);

    private static KeyModifiers Modifiers()
    {
        var modifiers = KeyModifiers.None;
        if (Rl.IsKeyDown(KeyboardKey.LeftShift) || Rl.IsKeyDown(KeyboardKey.RightShift))
        {
            modifiers |= KeyModifiers.Shift;
        }

        if (Rl.IsKeyDown(KeyboardKey.LeftControl) || Rl.IsKeyDown(KeyboardKey.RightControl))
        {
            modifiers |= KeyModifiers.Control;
        }

        if (Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt))
        {
            modifiers |= KeyModifiers.Alt;
        }

        return modifiers;
    }
}
