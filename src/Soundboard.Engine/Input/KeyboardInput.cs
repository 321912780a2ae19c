using System.Reactive.Subjects;
using Soundboard.Engine.UI.Focus;

namespace Soundboard.Engine.Input;

/// <summary>
/// The host's keys and typed characters, delivered once a frame: first to the text being typed into,
/// then to focus navigation (arrows, Tab, Enter, Space, Esc), and what neither takes to
/// <see cref="Unhandled"/>, where the app finds its shortcuts.
/// </summary>
public sealed class KeyboardInput
{
    private readonly Queue<(KeyPress Key, string? Text)> queue = new();
    private readonly Subject<KeyPress> unhandled = new();
    private readonly FocusNavigator focus;
    private readonly Action<Exception, string> onError;

    public KeyboardInput(FocusNavigator focus, Action<Exception, string> onError)
    {
        this.focus = focus;
        this.onError = onError;
    }

    /// <summary>Keys nobody on screen took, on the main thread.</summary>
    public IObservable<KeyPress> Unhandled => unhandled;

    public void KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None) => queue.Enqueue((new KeyPress(key, modifiers), null));

    /// <summary>Characters typed, as the system composed them.</summary>
    public void TextInput(string text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            queue.Enqueue((default, text));
        }
    }

    /// <summary>Delivers what was queued since the last frame.</summary>
    public void Process()
    {
        while (queue.Count > 0)
        {
            var (key, text) = queue.Dequeue();
            try
            {
                if (text is not null)
                {
                    focus.TypingTarget?.OnTextInput(text);
                }
                else if (!focus.Handle(key))
                {
                    unhandled.OnNext(key);
                }
            }
            catch (Exception ex)
            {
                onError(ex, text is null ? $"Key {key}" : "Typed text");
            }
        }
    }
}
