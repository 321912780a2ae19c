namespace Soundboard.App.Periphery.Domain;

/// <summary>Numbers testers set from the debug menu, by key, for the run; nothing in the app reads them yet.</summary>
public sealed class ConstantSetter
{
    private readonly Dictionary<string, int> constants = new(StringComparer.Ordinal);

    public void Set(string key, int value) => constants[key] = value;

    /// <summary>The stored value, or 1 when the key was never set.</summary>
    public int Get(string key) => constants.TryGetValue(key, out var value) ? value : 1;
}
