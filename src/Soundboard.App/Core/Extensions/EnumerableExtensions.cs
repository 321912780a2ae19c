using Soundboard.App.Core.Domain;

namespace Soundboard.App.Core.Extensions;

public static class EnumerableExtensions
{
    /// <summary>
    /// The elements of <paramref name="source"/> in the order of the identifiers in <paramref name="order"/>.
    /// Elements whose identifier is not listed are dropped; an identifier listed twice yields its elements twice.
    /// </summary>
    public static IEnumerable<T> OrderBySequence<T, TId>(this IEnumerable<T> source, IEnumerable<TId> order, Func<T, TId> idSelector)
    {
        // Grouped on the first step of each enumeration, not when the sequence is built.
        var groups = source.ToLookup(idSelector);
        foreach (var id in order)
        {
            foreach (var element in groups[id])
            {
                yield return element;
            }
        }
    }

    /// <summary>Lazily maps each element and keeps the present results.</summary>
    public static IEnumerable<TResult> SelectMaybe<T, TResult>(this IEnumerable<T> list, Func<T, Maybe<TResult>> transform) =>
        list.Select(transform).FilterNotEmpty();

    /// <summary>Lazily yields the values of the present elements.</summary>
    public static IEnumerable<T> FilterNotEmpty<T>(this IEnumerable<Maybe<T>> list) =>
        list.Where(static maybe => maybe.HasValue()).Select(static maybe => maybe.Value);

    /// <summary>A new list holding <paramref name="list"/> followed by <paramref name="otherList"/>; neither input changes.</summary>
    public static List<T> AppendList<T>(this IEnumerable<T> list, IEnumerable<T> otherList)
    {
        var result = new List<T>(list);
        result.AddRange(otherList);
        return result;
    }

    public static List<T> ConvertToList<T>(this T element) => [element];
}
