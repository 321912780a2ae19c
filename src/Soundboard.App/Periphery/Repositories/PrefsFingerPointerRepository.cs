using Soundboard.Engine.Platform;

namespace Soundboard.App.Periphery.Repositories;

/// <summary>One integer of the preferences store per pointer key: 1 once its button has been pressed.</summary>
public sealed class PrefsFingerPointerRepository(PreferencesStore preferences) : FingerPointerRepository
{
    public const string KeyPrefix = "finger_pointer:";

    private readonly Dictionary<string, string> storedKeys = new(StringComparer.Ordinal);

    public bool WasClicked(string key) => preferences.GetInt(StoredKey(key), 0) == 1;

    public void SetAsClicked(string key)
    {
        preferences.SetInt(StoredKey(key), 1);
        preferences.Save();
    }

    // Built once per pointer: a pointer on a scrolled list's first card asks every time that card comes back into view.
    private string StoredKey(string key)
    {
        if (!storedKeys.TryGetValue(key, out var stored))
        {
            stored = KeyPrefix + key;
            storedKeys[key] = stored;
        }

        return stored;
    }
}
