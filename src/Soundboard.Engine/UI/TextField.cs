using System.Numerics;
using System.Reactive.Subjects;
using System.Text;
using Soundboard.Engine.Input;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.UI.Focus;

namespace Soundboard.Engine.UI;

/// <summary>
/// A one-line text box. A click (or Enter on its focus ring) starts typing; typed characters come
/// from the system's character input, so every letter the keyboard layout composes (ñ, á, ¡, ¿)
/// arrives as it is. Backspace, Delete, the arrows, Home and End edit; Ctrl+V pastes plain text;
/// Enter, Esc, Tab or a click elsewhere stop typing.
/// </summary>
public sealed class TextField : Graphic, Focusable, PointerDownHandler, TextInputHandler
{
    private const float Padding = 12;

    private readonly Subject<string> changed = new();
    private readonly Subject<string> submitted = new();
    private string value = "";
    private int caret;
    private float scroll;

    public bool Interactable { get; set; } = true;

    public string Value
    {
        get => value;
        set
        {
            var next = Clean(value ?? "");
            if (next.Length > MaxLength)
            {
                next = next[..MaxLength];
            }

            this.value = next;
            caret = Math.Min(caret, next.Length);
        }
    }

    /// <summary>Characters the field holds at most; typing or pasting past it is cut off.</summary>
    public int MaxLength { get; set; } = 120;

    /// <summary>Where typed text goes, as an index into <see cref="Value"/>.</summary>
    public int Caret => caret;

    public bool IsTyping { get; private set; }

    public Font? Font { get; set; }

    public float FontSize { get; set; } = 28;

    public Color TextColor { get; set; } = Color.Black;

    public Color TypingOutlineColor { get; set; } = Color.FromBytes(0x2F, 0x6F, 0xEB);

    public float CornerRadius { get; set; } = 10;

    /// <summary>The new value after each edit by the user.</summary>
    public IObservable<string> OnChanged => changed;

    /// <summary>The value when Enter ends typing.</summary>
    public IObservable<string> OnSubmit => submitted;

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>Starts typing at the end of the text.</summary>
    public void Press()
    {
        if (!IsInteractable())
        {
            return;
        }

        caret = value.Length;
        IsTyping = true;
        Runtime.Focus.BeginTyping(this);
    }

    void PointerDownHandler.OnPointerDown(PointerEvent pointer) => Press();

    void TextInputHandler.OnTextInput(string text) => Insert(text);

    bool TextInputHandler.OnKey(KeyPress key)
    {
        if (key.Alt || key.Key is Key.Tab or Key.Escape or Key.F11)
        {
            return false;
        }

        if (key.Key == Key.Enter)
        {
            submitted.OnNext(value);
            return false;
        }

        switch (key.Key)
        {
            case Key.Backspace when caret > 0:
                {
                    var start = caret - CharsBefore(caret);
                    Remove(start, caret - start);
                    break;
                }

            case Key.Delete when caret < value.Length:
                Remove(caret, CharsAfter(caret));
                break;
            case Key.Left when caret > 0:
                caret -= CharsBefore(caret);
                break;
            case Key.Right when caret < value.Length:
                caret += CharsAfter(caret);
                break;
            case Key.Home:
                caret = 0;
                break;
            case Key.End:
                caret = value.Length;
                break;
            case Key.V when key.Control:
                Insert(Runtime.Clipboard.GetText());
                break;
        }

        // Everything else while typing is the typist's (a digit must not play a sound, Space must not press a button).
        return true;
    }

    void TextInputHandler.OnTypingEnded() => IsTyping = false;

    public override void Draw(Renderer renderer, float alpha)
    {
        var rect = Transform.WorldRect;
        renderer.FillRectangle(rect, Color with { A = Color.A * alpha }, CornerRadius, 0, rect.Center);
        if (IsTyping)
        {
            renderer.OutlineRectangle(rect, TypingOutlineColor with { A = TypingOutlineColor.A * alpha }, CornerRadius, 3);
        }

        var font = Font ?? Runtime.Fonts.Regular;
        var caretX = font.Measure(value.AsSpan(0, caret), FontSize).X;
        var room = rect.Width - (2 * Padding);

        // Slides the text sideways just enough to keep the caret inside the box.
        scroll = Math.Clamp(scroll, caretX - room, caretX);
        scroll = Math.Max(0, scroll);
        var top = rect.Y + ((rect.Height - font.LineHeight(FontSize)) / 2);
        renderer.PushClip(new Rect(rect.X + Padding - 2, rect.Y, room + 4, rect.Height));
        renderer.DrawText(font, value, new Vector2(rect.X + Padding - scroll, top), FontSize, TextColor with { A = TextColor.A * alpha });
        var blinkOn = Runtime.Clock.Time.TotalSeconds % 1.0 < 0.6;
        if (IsTyping && blinkOn)
        {
            var x = rect.X + Padding - scroll + caretX;
            renderer.FillRectangle(new Rect(x, top, 2.5f, font.LineHeight(FontSize)), TextColor with { A = TextColor.A * alpha }, 0, 0, Vector2.Zero);
        }

        renderer.PopClip();
    }

    protected override void OnDisable()
    {
        if (IsTyping)
        {
            Runtime.Focus.EndTyping();
        }
    }

    protected override void OnDestroy()
    {
        changed.OnCompleted();
        submitted.OnCompleted();
    }

    // One line of printable text: line breaks and tabs become spaces, other control characters go.
    private static string Clean(string text)
    {
        var builder = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (c is '\r' or '\n' or '\t')
            {
                if (c != '\n' || builder.Length == 0 || builder[^1] != ' ')
                {
                    builder.Append(' ');
                }
            }
            else if (!char.IsControl(c))
            {
                builder.Append(c);
            }
        }

        return builder.ToString();
    }

    private void Insert(string text)
    {
        var clean = Clean(text);
        var room = MaxLength - value.Length;
        if (room <= 0 || clean.Length == 0)
        {
            return;
        }

        if (clean.Length > room)
        {
            // Never leaves half of a surrogate pair behind.
            var cut = char.IsHighSurrogate(clean[room - 1]) ? room - 1 : room;
            clean = clean[..cut];
        }

        value = value.Insert(caret, clean);
        caret += clean.Length;
        changed.OnNext(value);
    }

    private void Remove(int start, int count)
    {
        value = value.Remove(start, count);
        caret = start;
        changed.OnNext(value);
    }

    private int CharsBefore(int index) => index >= 2 && char.IsSurrogatePair(value[index - 2], value[index - 1]) ? 2 : 1;

    private int CharsAfter(int index) => index + 1 < value.Length && char.IsSurrogatePair(value[index], value[index + 1]) ? 2 : 1;
}
