namespace Soundboard.Engine.Input;

/// <summary>What takes the keyboard while it is being typed into: characters, and the keys it edits with.</summary>
public interface TextInputHandler
{
    /// <summary>Typed characters (already composed by the system: "ñ", "¡", capitals).</summary>
    void OnTextInput(string text);

    /// <summary>A key while typing; false leaves it to focus navigation and the app.</summary>
    bool OnKey(KeyPress key);

    /// <summary>Typing has moved elsewhere (a click outside, Tab, Esc, the object going away).</summary>
    void OnTypingEnded();
}
