/*
 * Checks how values and sequences become Maybe objects. Presence and null are separate things
 * here: a null value or a null first element still gives a present Maybe, and absence means that
 * no element was found. Exceptions from the sequence or the predicate also end in absence and do
 * not reach the caller.
 */
using Soundboard.App.Core.Domain;

namespace Soundboard.App.Tests.Core.Domain;

public class MaybeExtensionsTests
{
    [Fact]
    public void ToMaybe_OfNull_IsPresent()
    {
        Assert.True(((object?)null).ToMaybe().HasValue());
    }

    [Fact]
    public void FirstMaybe_Empty_IsAbsent()
    {
        Assert.False(Array.Empty<int>().FirstMaybe().HasValue());
        Assert.False(Array.Empty<int>().FirstMaybe(_ => true).HasValue());
    }

    [Fact]
    public void FirstMaybe_NullFirstElement_IsPresentHoldingNull()
    {
        var result = new string?[] { null, "b" }.FirstMaybe();

        Assert.True(result.HasValue());
        Assert.Null(result.Value);
    }

    [Fact]
    public void FirstMaybe_WithPredicate_GivesFirstMatchAndStopsThere()
    {
        var tested = new List<int>();

        // The predicate records what it is given: 1 fails, 4 matches, and 6 and 8 must not be
        // tested.
        var result = new[] { 1, 4, 6, 8 }.FirstMaybe(v =>
        {
            tested.Add(v);
            return v % 2 == 0;
        });

        Assert.Equal(4, result.Value);
        Assert.Equal([1, 4], tested);
    }

    [Fact]
    public void FirstMaybe_NoMatch_IsAbsent()
    {
        Assert.False(new[] { 1, 3 }.FirstMaybe(v => v > 5).HasValue());
    }

    [Fact]
    public void FirstMaybe_PredicateThrowsOnFirstElement_IsAbsent()
    {
        // The second element is not tried instead: a throw on the first one already settles the
        // result as absent.
        var result = new[] { 1, 2 }.FirstMaybe(_ => throw new InvalidOperationException());

        Assert.False(result.HasValue());
    }

    [Fact]
    public void FirstMaybe_EnumerationThrows_IsAbsentInBothForms()
    {
        // The unreachable yield makes this an iterator, so the throw waits for the first MoveNext
        // inside FirstMaybe. Without it, the call to Failing() itself would throw, outside the
        // code under test.
        static IEnumerable<int> Failing()
        {
            throw new InvalidOperationException();
#pragma warning disable CS0162 // the iterator must fail before its first element
            yield break;
#pragma warning restore CS0162
        }

        Assert.False(Failing().FirstMaybe().HasValue());
        Assert.False(Failing().FirstMaybe(_ => true).HasValue());
    }
}
