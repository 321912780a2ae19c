using Soundboard.App.Core;

namespace Soundboard.App.Periphery.Domain;

/// <summary>Numbers testers set from the debug menu, by key, for the run; nothing in the app reads them yet.</summary>
public static class ConstantSetter
{
    private const string Key = "periphery.debugConstants";

    private static Dictionary<string, int> Constants => AppScope.Single(Key, () => new Dictionary<string, int>(StringComparer.Ordinal));

    public static void Set(string key, int time) => Constants[key] = time;

    /// <summary>The stored value, or 1 when the key was never set.</summary>
    public static int Get(string key) => Constants.TryGetValue(key, out var value) ? value : 1;
}
