namespace Soundboard.Engine.Platform.Preferences;

/// <summary>What a stored value is in the file.</summary>
internal enum PreferenceKind
{
    Text,
    Number,
    Json,
}
