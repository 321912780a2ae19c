namespace Soundboard.Engine.Input;

/// <summary>One key going down (or repeating while held), with the modifiers held at that moment.</summary>
public readonly record struct KeyPress(Key Key, KeyModifiers Modifiers = KeyModifiers.None)
{
    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;

    public bool Control => (Modifiers & KeyModifiers.Control) != 0;

    public bool Alt => (Modifiers & KeyModifiers.Alt) != 0;

    /// <summary>1 to 9 for the digit keys 1 to 9, otherwise null.</summary>
    public int? Digit => Key is >= Key.Digit1 and <= Key.Digit9 ? Key - Key.Digit0 : null;
}
