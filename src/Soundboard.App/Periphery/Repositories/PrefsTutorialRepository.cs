using Soundboard.Engine.Platform;

namespace Soundboard.App.Periphery.Repositories;

/// <summary>The tutorial's state as one integer of the preferences store: 1 once closed, anything else means not yet.</summary>
public sealed class PrefsTutorialRepository(PreferencesStore preferences) : TutorialRepository
{
    public const string Key = "tutorial_popup_shown";

    public void SetAsShown()
    {
        preferences.SetInt(Key, 1);
        preferences.Save();
    }

    public bool WasShown() => preferences.GetInt(Key, 0) == 1;
}
