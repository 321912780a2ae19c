namespace Soundboard.App.Core.Domain;

public static class MaybeExtensions
{
    /// <summary>Always present, null included.</summary>
    public static Maybe<T> ToMaybe<T>(this T obj) => new(obj);

    /// <summary>The first element; absent when there is none or the enumeration fails.</summary>
    public static Maybe<T> FirstMaybe<T>(this IEnumerable<T> enumerable)
    {
        try
        {
            using var enumerator = enumerable.GetEnumerator();
            return enumerator.MoveNext() ? new Maybe<T>(enumerator.Current) : Maybe<T>.Nothing();
        }
        catch (Exception)
        {
            // A failed search means "not found" to every caller.
            return Maybe<T>.Nothing();
        }
    }

    /// <summary>The first element that satisfies <paramref name="predicate"/>; absent when none does or the search fails.</summary>
    public static Maybe<T> FirstMaybe<T>(this IEnumerable<T> enumerable, Func<T, bool> predicate)
    {
        try
        {
            foreach (var element in enumerable)
            {
                if (predicate(element))
                {
                    return new Maybe<T>(element);
                }
            }

            return Maybe<T>.Nothing();
        }
        catch (Exception)
        {
            return Maybe<T>.Nothing();
        }
    }
}
