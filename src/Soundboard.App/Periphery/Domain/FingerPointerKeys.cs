namespace Soundboard.App.Periphery.Domain;

/// <summary>The keys of the app's finger pointers; pointers sharing a key go away together.</summary>
public static class FingerPointerKeys
{
    public const string FirstSound = "first_sound";
    public const string PopitsTab = "popits_tab";
    public const string PopitPlay = "popit_play";
}
