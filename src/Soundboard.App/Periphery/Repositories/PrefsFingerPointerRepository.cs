using Soundboard.Engine.Platform;

namespace Soundboard.App.Periphery.Repositories;

/// <summary>One integer of the preferences store per pointer key: 1 once its button has been pressed.</summary>
public sealed class PrefsFingerPointerRepository(PreferencesStore preferences) : FingerPointerRepository
{
    public const string KeyPrefix = "finger_pointer:";

    public bool WasClicked(string key) => preferences.GetInt(KeyPrefix + key, 0) == 1;

    public void SetAsClicked(string key)
    {
        preferences.SetInt(KeyPrefix + key, 1);
        preferences.Save();
    }
}
