/*
 * Keeps text and integer preferences in two dictionaries, with a key in at most one of them
 * because each setter removes it from the other; saving writes nothing and only raises a counter.
 */
namespace Soundboard.Engine.Platform;

/// <summary>A store that forgets everything when the process ends; for tests and tools.</summary>
public sealed class InMemoryPreferences : PreferencesStore
{
    private readonly Dictionary<string, string> strings = [];
    private readonly Dictionary<string, int> ints = [];

    // Nothing here ever fails to save.
    public event Action? SaveFailed
    {
        add { }
        remove { }
    }

    public int SaveCount { get; private set; }

    public string GetString(string key, string defaultValue = "") =>
        strings.TryGetValue(key, out var value) ? value : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        ints.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        // After SetInt("a", 5), SetString("a", "x") drops the 5, so GetInt("a") gives its default
        // instead of a stale number.
        ints.Remove(key);
        strings[key] = value;
    }

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        ints[key] = value;
    }

    public bool HasKey(string key) => strings.ContainsKey(key) || ints.ContainsKey(key);

    public void Save() => SaveCount++;

    public bool Flush(TimeSpan timeout)
    {
        // Counts as one save; the timeout goes unused because there is no write to wait for.
        Save();
        return true;
    }
}
