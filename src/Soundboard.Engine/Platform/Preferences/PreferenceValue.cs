namespace Soundboard.Engine.Platform.Preferences;

/// <summary>One stored value: a text, or an integer when <see cref="Text"/> is null.</summary>
internal readonly record struct PreferenceValue(string? Text, int Number)
{
    public static PreferenceValue OfText(string text) => new(text, 0);

    public static PreferenceValue OfNumber(int number) => new(null, number);
}
