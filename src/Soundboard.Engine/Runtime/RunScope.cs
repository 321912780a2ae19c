namespace Soundboard.Engine.Runtime;

/// <summary>
/// Holds the single instances of one run. The host creates a fresh scope at boot, so a test can
/// start a new app in the same process; production never resets it.
/// </summary>
public sealed class RunScope
{
    private readonly Dictionary<string, object?> items = [];
    private readonly Lock gate = new();

    /// <summary>The instance stored under <paramref name="key"/>, built by <paramref name="factory"/> on first request.</summary>
    public T Get<T>(string key, Func<T> factory)
    {
        lock (gate)
        {
            if (items.TryGetValue(key, out var existing))
            {
                return (T)existing!;
            }
        }

        // Built outside the lock: factories ask the scope for their own inputs.
        var created = factory();
        lock (gate)
        {
            if (items.TryGetValue(key, out var raced))
            {
                return (T)raced!;
            }

            items[key] = created;
            return created;
        }
    }

    public bool TryGet<T>(string key, out T value)
    {
        lock (gate)
        {
            if (items.TryGetValue(key, out var existing))
            {
                value = (T)existing!;
                return true;
            }
        }

        value = default!;
        return false;
    }

    public void Set<T>(string key, T value)
    {
        lock (gate)
        {
            items[key] = value;
        }
    }

    public bool Contains(string key)
    {
        lock (gate)
        {
            return items.ContainsKey(key);
        }
    }
}
