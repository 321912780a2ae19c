namespace Soundboard.Engine.Platform;

/// <summary>Placeholder until the file store lands; keeps values in memory.</summary>
public sealed class JsonFilePreferences(string path) : IPreferences
{
    private readonly InMemoryPreferences inner = new();

    public string Path { get; } = path;

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public bool HasKey(string key) => inner.HasKey(key);

    public void Save() => inner.Save();
}
