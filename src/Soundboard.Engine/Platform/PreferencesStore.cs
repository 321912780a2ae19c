namespace Soundboard.Engine.Platform;

/// <summary>The persistent key-value store. Values survive the app being closed once a save has reached the disk.</summary>
public interface PreferencesStore
{
    /// <summary>Raised, on any thread, when a save fails after the ones before it had worked (or at the first).</summary>
    event Action? SaveFailed;

    string GetString(string key, string defaultValue = "");

    int GetInt(string key, int defaultValue = 0);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    bool HasKey(string key);

    /// <summary>Queues what changed for saving and returns at once.</summary>
    void Save();

    /// <summary>Saves what changed and waits up to <paramref name="timeout"/>; true when everything is on disk.</summary>
    bool Flush(TimeSpan timeout);
}
