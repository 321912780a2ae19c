/*
 * Covers Maybe, a holder that is either present, perhaps with null inside, or absent. The tests go
 * through building one, filtering and transforming it, and leaving it through a fallback or a side
 * effect. Functions that must not run either throw or record their call, so a wrong branch shows
 * up even when the returned value looks right. Several tests also compare references, because
 * callers may get the very same instance back.
 */
using Soundboard.App.Core.Domain;

namespace Soundboard.App.Tests.Core.Domain;

public class MaybeTests
{
    [Fact]
    public void Constructor_WithNull_IsPresentHoldingNull()
    {
        var maybe = new Maybe<string?>(null);

        Assert.True(maybe.HasValue());
        Assert.Null(maybe.Value);
    }

    [Fact]
    public void Nothing_IsAbsentWithDefaultValueAndNewEachCall()
    {
        var first = Maybe<int>.Nothing();

        Assert.False(first.HasValue());
        // Reading Value on an absent Maybe does not throw; it gives the type's default, so a 0
        // alone cannot tell absent from present.
        Assert.Equal(0, first.Value);
        // Absence is not one shared object, so compare with HasValue, not by reference.
        Assert.NotSame(first, Maybe<int>.Nothing());
        Assert.False(new Maybe<int>().HasValue());
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void Where_OnPresent_KeepsSameInstanceOnlyWhenPredicateHolds(int value, bool kept)
    {
        var maybe = new Maybe<int>(value);

        var result = maybe.Where(v => v % 2 == 0);

        // For 4 the predicate holds and the input itself comes back; for 5 the result is another
        // object, and an absent one.
        Assert.Equal(kept, ReferenceEquals(maybe, result));
        Assert.Equal(kept, result.HasValue());
    }

    [Fact]
    public void Where_OnAbsent_ReturnsSameInstanceWithoutCallingPredicate()
    {
        var absent = Maybe<int>.Nothing();

        var result = absent.Where(_ => throw new InvalidOperationException("must not run"));

        Assert.Same(absent, result);
    }

    [Fact]
    public void Select_PlainFunctionReturningNull_IsPresentHoldingNull()
    {
        // A plain transform's null counts as a result, so the Maybe stays present; SelectNotNull
        // is the variant that turns it into absence.
        var result = new Maybe<int>(1).Select(_ => (string?)null);

        Assert.True(result.HasValue());
        Assert.Null(result.Value);
    }

    [Fact]
    public void Select_OnAbsent_DoesNotCallTransform()
    {
        // The declared type is needed: a lambda that only throws gives the compiler no result type
        // from which to pick and infer a Select overload.
        Func<int, string> transform = _ => throw new InvalidOperationException("must not run");

        var result = Maybe<int>.Nothing().Select(transform);

        Assert.False(result.HasValue());
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Select_FlatMap_IsPresentOnlyWhenBothArePresent(bool outerPresent, bool innerPresent, bool expected)
    {
        var outer = outerPresent ? new Maybe<int>(2) : Maybe<int>.Nothing();

        // With both present, 2 * 10 gives 20. An absent outer or inner Maybe leads to the default
        // 0.
        var result = outer.Select(v => innerPresent ? (v * 10).ToMaybe() : Maybe<int>.Nothing());

        // The exact type matters: a Maybe<Maybe<int>> would mean that the transform's result was
        // wrapped a second time.
        Assert.IsType<Maybe<int>>(result);
        Assert.Equal(expected, result.HasValue());
        Assert.Equal(expected ? 20 : 0, result.Value);
    }

    [Fact]
    public void SelectNotNull_IdentityOnPresentNull_IsAbsent()
    {
        // Same identity function on a present null as a plain Select would take, but here the null
        // result makes it absent.
        var result = ((string?)null).ToMaybe().SelectNotNull(v => v);

        Assert.False(result.HasValue());
    }

    [Fact]
    public void SelectNotNull_NonNullResult_IsPresent()
    {
        var result = "a".ToMaybe().SelectNotNull(v => v + "b");

        Assert.Equal("ab", result.Value);
    }

    [Theory]
    [InlineData(true, "selected 3", "select")]
    [InlineData(false, "fallback", "orElse")]
    public void SelectOrElse_RunsExactlyOneOfTheFunctions(bool present, string expected, string ran)
    {
        var calls = new List<string>();
        var maybe = present ? new Maybe<int>(3) : Maybe<int>.Nothing();

        // Each function notes its run, so the single-entry list proves that the other one stayed
        // untouched.
        var result = maybe.SelectOrElse(
            v =>
            {
                calls.Add("select");
                return "selected " + v;
            },
            () =>
            {
                calls.Add("orElse");
                return "fallback";
            });

        Assert.Equal(expected, result);
        Assert.Equal([ran], calls);
    }

    [Theory]
    [InlineData(true, 3, 0)]
    [InlineData(false, 9, 1)]
    public void OrElse_CallsFuncOnlyWhenAbsent(bool present, int expected, int expectedCalls)
    {
        var calls = 0;
        var maybe = present ? new Maybe<int>(3) : Maybe<int>.Nothing();

        // The function's 9 must appear only for the absent case, and the counter shows that a
        // present 3 does not even compute it.
        var result = maybe.OrElse(() =>
        {
            calls++;
            return 9;
        });

        Assert.Equal(expected, result);
        Assert.Equal(expectedCalls, calls);
    }

    [Theory]
    [InlineData(true, "do")]
    [InlineData(false, "absent")]
    public void DoAndDoWhenAbsent_RunOnMatchingStateAndReturnSameInstance(bool present, string expectedCall)
    {
        var calls = new List<string>();
        var maybe = present ? new Maybe<int>(3) : Maybe<int>.Nothing();

        // Both steps run in each row. Returning the same instance lets them be chained, and the
        // state decides which of the two actions fires.
        var afterDo = maybe.Do(_ => calls.Add("do"));
        var afterAbsent = afterDo.DoWhenAbsent(() => calls.Add("absent"));

        Assert.Same(maybe, afterDo);
        Assert.Same(maybe, afterAbsent);
        Assert.Equal([expectedCall], calls);
    }

    [Fact]
    public void Do_ExceptionOfTheAction_ReachesTheCaller()
    {
        var maybe = new Maybe<int>(1);

        // Unlike FirstMaybe, which turns a predicate's exception into absence, Do lets it through.
        Assert.Throws<InvalidOperationException>(() => maybe.Do(_ => throw new InvalidOperationException()));
    }
}
