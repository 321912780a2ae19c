namespace Soundboard.Engine.Runtime;

/// <summary>
/// Holds the single instances of one run. The host creates a fresh scope at boot, so a test can
/// start a new app in the same process; production never resets it.
/// </summary>
public sealed class RunScope
{
    private readonly Dictionary<object, object?> items = [];
    private readonly Lock gate = new();

    /// <summary>The instance in <paramref name="key"/>'s slot, built by <paramref name="factory"/> on first request.</summary>
    public T Get<T>(ScopeKey<T> key, Func<T> factory)
    {
        ArgumentNullException.ThrowIfNull(key);
        return GetItem(key, factory);
    }

    public bool TryGet<T>(ScopeKey<T> key, out T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return TryGetItem(key, out value);
    }

    /// <summary>The instance start-up installed in the slot; throws, naming the slot, when nothing was installed.</summary>
    public T Require<T>(ScopeKey<T> key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return TryGetItem(key, out T value)
            ? value
            : throw new InvalidOperationException($"Nothing is installed as {key} in this run; start-up installs it before anything asks.");
    }

    public void Set<T>(ScopeKey<T> key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        SetItem(key, value);
    }

    public bool Contains<T>(ScopeKey<T> key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return ContainsItem(key);
    }


    private T GetItem<T>(object key, Func<T> factory)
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

    private bool TryGetItem<T>(object key, out T value)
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

    private void SetItem<T>(object key, T value)
    {
        lock (gate)
        {
            items[key] = value;
        }
    }

    private bool ContainsItem(object key)
    {
        lock (gate)
        {
            return items.ContainsKey(key);
        }
    }
}
