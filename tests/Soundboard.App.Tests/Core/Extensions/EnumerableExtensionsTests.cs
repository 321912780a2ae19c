/*
 * Covers the list and sequence helpers: ordering by a given list of ids, dropping absent Maybes,
 * and joining or wrapping lists. The sequence tests count calls to the selector to show when work
 * is done: nothing until enumeration, then again on each one. The list tests change or reuse a
 * result to show that the inputs stay as they were.
 */
using Soundboard.App.Core.Domain;
using Soundboard.App.Core.Extensions;

namespace Soundboard.App.Tests.Core.Extensions;

public class EnumerableExtensionsTests
{
    [Fact]
    public void OrderBySequence_YieldsGroupsInGivenOrderAndDropsUnlisted()
    {
        var source = new[] { (Id: 3, Name: "c"), (Id: 1, Name: "a1"), (Id: 2, Name: "b"), (Id: 1, Name: "a2") };

        // Id 1 gives a1 and a2 in source order, 2 gives b, 4 matches nothing and adds nothing, and
        // c is dropped because 3 is not listed.
        var ordered = source.OrderBySequence([1, 2, 4], e => e.Id);

        Assert.Equal(["a1", "a2", "b"], ordered.Select(e => e.Name));
    }

    [Fact]
    public void OrderBySequence_IdentifierListedTwice_YieldsItsGroupTwice()
    {
        var ordered = new[] { 1, 2 }.OrderBySequence([2, 1, 2], v => v);

        Assert.Equal([2, 1, 2], ordered);
    }

    [Fact]
    public void OrderBySequence_IsLazyAndRegroupsOnEachEnumeration()
    {
        var source = new List<int> { 1 };
        var selections = 0;

        var ordered = source.OrderBySequence([1, 2], v =>
        {
            selections++;
            return v;
        });
        Assert.Equal(0, selections);

        // Added after the query was built but still found, since the source is read only on
        // enumeration. The two selector calls are one for each element.
        source.Add(2);
        Assert.Equal([1, 2], ordered);
        Assert.Equal(2, selections);
    }

    [Fact]
    public void SelectMaybe_KeepsPresentResultsInOrderAndRunsAgainOnEachEnumeration()
    {
        var calls = 0;

        var result = new[] { 1, 2, 3, 4 }.SelectMaybe(v =>
        {
            calls++;
            return v % 2 == 0 ? ("#" + v).ToMaybe() : Maybe<string>.Nothing();
        });
        Assert.Equal(0, calls);

        // Enumerated twice on purpose: four elements each time make the 8 calls checked below.
        Assert.Equal(["#2", "#4"], result);
        Assert.Equal(["#2", "#4"], result);
        Assert.Equal(8, calls);
    }

    [Fact]
    public void FilterNotEmpty_YieldsValuesOfPresentOnesIncludingNull()
    {
        // The explicit string? type argument gives the array's elements one common type.
        var list = new[] { "a".ToMaybe<string?>(), Maybe<string?>.Nothing(), ((string?)null).ToMaybe(), "d".ToMaybe<string?>() };

        Assert.Equal(["a", null, "d"], list.FilterNotEmpty());
    }

    [Fact]
    public void AppendList_ReturnsNewListAndLeavesBothInputsUnchanged()
    {
        var list = new List<int> { 1, 2 };
        var other = new List<int> { 3 };

        var result = list.AppendList(other);
        // Growing the result would show up in an input if the two shared storage.
        result.Add(99);

        Assert.Equal([1, 2, 3, 99], result);
        Assert.Equal([1, 2], list);
        Assert.Equal([3], other);
    }

    [Fact]
    public void AppendList_WithItself_DoublesTheElements()
    {
        var list = new List<int> { 1, 2 };

        // Source and addition are the same list, so adding in place would change it while it is
        // being read.
        Assert.Equal([1, 2, 1, 2], list.AppendList(list));
        Assert.Equal([1, 2], list);
    }

    [Fact]
    public void ConvertToList_HoldsTheOneElement()
    {
        // A string is itself a sequence of chars, yet it must go in whole as one element.
        Assert.Equal(["x"], "x".ConvertToList());
    }
}
