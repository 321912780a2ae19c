using System.Buffers;

namespace Soundboard.Engine.Scenes;

/// <summary>
/// A copy of a list to walk while the walk may change the list, in a pooled array: showing and hiding
/// objects happens every time a scrolled list rebinds a card, and must not leave garbage behind.
/// </summary>
internal readonly ref struct PooledSnapshot<T>
{
    private readonly T[] array;
    private readonly int count;

    public PooledSnapshot(List<T> list)
    {
        count = list.Count;
        array = count == 0 ? [] : ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(array);
    }

    public ReadOnlySpan<T> Items => array.AsSpan(0, count);

    public void Dispose()
    {
        if (array.Length > 0)
        {
            ArrayPool<T>.Shared.Return(array, clearArray: true);
        }
    }
}
