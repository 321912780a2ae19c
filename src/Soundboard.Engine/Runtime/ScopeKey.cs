namespace Soundboard.Engine.Runtime;

/// <summary>
/// A typed slot of the run scope. Slots are told apart by identity, so two keys never collide whatever
/// their names; the name only appears in error messages.
/// </summary>
public sealed class ScopeKey<T>
{
    public ScopeKey(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => $"{Name} ({typeof(T).Name})";
}
