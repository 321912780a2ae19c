namespace Soundboard.Engine.Platform.Preferences;

/// <summary>
/// One stored value: a text, an integer, or any other JSON value kept exactly as it was read
/// (<see cref="Text"/> then holds its JSON), so a value this version does not use survives the next save.
/// </summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, string? Text, int Number)
{
    public static PreferenceValue OfText(string text) => new(PreferenceKind.Text, text, 0);

    public static PreferenceValue OfNumber(int number) => new(PreferenceKind.Number, null, number);

    public static PreferenceValue OfJson(string json) => new(PreferenceKind.Json, json, 0);
}
