namespace Soundboard.Engine.UI.Focus;

/// <summary>Something the keyboard focus can rest on and press: a button, a text field.</summary>
public interface Focusable
{
    /// <summary>Whether it takes input at all (enabled, interactable, under no canvas group that forbids it).</summary>
    bool IsInteractable();

    /// <summary>What Enter or Space does to it: a button clicks, a text field starts taking the keys.</summary>
    void Press();
}
