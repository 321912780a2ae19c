namespace Soundboard.Engine.Platform;

/// <summary>The persistent key-value store. Values survive the app being closed once <see cref="Save"/> returns.</summary>
public interface PreferencesStore
{
    string GetString(string key, string defaultValue = "");

    int GetInt(string key, int defaultValue = 0);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void Save();
}
