/*
 * Checks the level catalog and the progress kept under the "last_completed_level" preference, with
 * the actions built on both. The stored number is the highest level won: it gives the completed
 * amount, and the level after it is the one on offer. Tests write the preference directly through
 * Store, then read through a repository over the same in-memory preferences. The numbers to keep
 * in mind are the catalog bounds, 1 and 30, because values outside them are clamped on reading.
 */
using Soundboard.App.Core.Domain;
using Soundboard.App.PopitLevels.Actions;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitLevels.Repositories;
using Soundboard.App.Tests.Core;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.PopitLevels;

public class PopitProgressionTests
{
    private readonly InMemoryPreferences preferences = new();
    private readonly InMemoryPopitsRepository popits = new();

    /// <summary>
    /// A new repository on each call, so nothing a repository remembers passes between uses; only
    /// the preferences are shared.
    /// </summary>
    private PrefsPopitLevelPlayedRepository Played() => new(preferences);

    /// <summary>
    /// Goes around the repository, so tests can plant values that SaveLastCompletedLevel would not
    /// write, such as negative ones.
    /// </summary>
    private void Store(int value) => preferences.SetInt("last_completed_level", value);

    [Fact]
    public void Catalog_HoldsThirtyLevelsInOrderWithTheirGoalsTimesAndShapes()
    {
        var expressions = popits.GetInventory().Expressions;

        // Order matters because the checks below index by position: level n sits at index n - 1,
        // so expressions[4] is level 5.
        Assert.Equal(Enumerable.Range(1, 30), expressions.Select(e => e.LevelId));
        Assert.Equal(new PopitExpression(5, 12, 30, PopitShape.Square), expressions[4]);
        Assert.Equal(new PopitExpression(6, 8, 30, PopitShape.Square), expressions[5]);
        Assert.Equal(new PopitExpression(16, 10, 60, PopitShape.Circle), expressions[15]);
        Assert.Equal(new PopitExpression(17, 11, 55, PopitShape.Circle), expressions[16]);
        Assert.Equal(new PopitExpression(30, 15, 45, PopitShape.Circle), expressions[29]);
        Assert.All(expressions.Take(15), e => Assert.Equal(PopitShape.Square, e.Shape));
        Assert.All(expressions.Skip(15), e => Assert.Equal(PopitShape.Circle, e.Shape));
        // One goal per level, in order. Goals are not strictly rising: level 5 asks for 12 candies
        // and level 6 for only 8.
        Assert.Equal(
            [5, 7, 9, 11, 12, 8, 8, 8, 8, 8, 9, 9, 10, 10, 10, 10, 11, 12, 12, 13, 13, 13, 13, 14, 14, 14, 15, 15, 15, 15],
            expressions.Select(e => e.CandiesGoal));
        Assert.Equal(30, popits.GetInventory().GetHighestLevel());
    }

    /// <summary>
    /// Covers both edges of the catalog: 1 and 30 are found, while 0, 31 and -1 give an empty
    /// result and no exception.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(30, true)]
    [InlineData(31, false)]
    [InlineData(-1, false)]
    public void GetById_FindsOnlyCatalogLevels(int levelId, bool found)
    {
        var expression = popits.GetInventory().GetById(levelId);

        Assert.Equal(found, expression.HasValue());
        if (found)
        {
            Assert.Equal(levelId, expression.Value.LevelId);
        }
    }

    /// <summary>
    /// Callers must not compare catalogs by reference or expect a change to one to appear in the
    /// next.
    /// </summary>
    [Fact]
    public void GetInventory_BuildsAFreshCatalogOnEveryCall() =>
        Assert.NotSame(popits.GetInventory().Expressions, popits.GetInventory().Expressions);

    // stored value (null: absent) → next level (0: none), finished all, completed, all completed, has locked
    [Theory]
    [InlineData(null, 1, false, 0, false, true)]
    [InlineData(0, 1, false, 0, false, true)]
    [InlineData(5, 6, false, 5, false, true)]
    [InlineData(29, 30, false, 29, false, true)]
    [InlineData(30, 0, true, 30, true, false)]
    public void Actions_FollowTheHighestLevelWon(int? stored, int next, bool finishedAll, int completed, bool allCompleted, bool hasLocked)
    {
        // A null row leaves the key absent, which is a different starting point from a stored 0
        // even though both must lead to level 1.
        if (stored is { } value)
        {
            Store(value);
        }

        var result = new GetLastAvailablePopitLevel(Played(), popits).Execute();
        var progress = new GetOverallPopitsProgress(Played(), popits).Execute();

        // Zero stands for "no next level" in the rows. The HasValue check after it makes sure the
        // zero came from an empty result and not from a real level 0.
        Assert.Equal(next, result.NextLevelId.OrElse(() => 0));
        Assert.Equal(next != 0, result.NextLevelId.HasValue());
        Assert.Equal(finishedAll, result.FinishedAll);
        Assert.Equal(new OverallPopitsProgress(completed, 30), progress);
        Assert.Equal(allCompleted, progress.AreAllCompleted());
        Assert.Equal(hasLocked, new HasLockedPopits(popits, Played()).Execute());
    }

    /// <summary>
    /// Zero means that no level has been won, so it reads the same as an absent key and not as a
    /// completed level 0.
    /// </summary>
    [Fact]
    public void GetLastCompletedLevel_StoredZero_IsNothing()
    {
        Store(0);

        Assert.False(Played().GetLastCompletedLevel().HasValue());
    }

    /// <summary>
    /// Values are pulled to the nearest bound on reading: -3 becomes 0, which reads as nothing, and
    /// 31 becomes 30. A value inside the range, such as 12, passes unchanged and is not logged.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, true)]
    [InlineData(31, 30, true)]
    [InlineData(int.MaxValue, 30, true)]
    [InlineData(12, 12, false)]
    public void GetLastCompletedLevel_KeepsAnEditedValueWithinTheCatalogAndLogsItOnce(int stored, int read, bool logged)
    {
        // Has to be running before the repository reads, because the warning is looked up in this
        // run's log.
        using var run = TestRun.Start();
        Store(stored);
        var repository = Played();

        var first = repository.GetLastCompletedLevel();
        // The second read goes through the same repository on purpose: the warning count below
        // must still be 1.
        repository.GetLastCompletedLevel();

        Assert.Equal(read, first.OrElse(() => 0));
        Assert.Equal(logged ? 1 : 0, run.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("last_completed_level", StringComparison.Ordinal)));
        // Reading corrects only the returned value; the stored number stays as it was.
        Assert.Equal(stored, preferences.GetInt("last_completed_level"));
    }

    /// <summary>
    /// Follows a negative value through to the actions: -4 counts as no level won, so level 1 is on
    /// offer and the completed amount is 0 rather than -4.
    /// </summary>
    [Fact]
    public void Actions_NegativeStoredValue_StillOffersLevelOne()
    {
        using var run = TestRun.Start();
        Store(-4);

        Assert.Equal(1, new GetLastAvailablePopitLevel(Played(), popits).Execute().NextLevelId.Value);
        Assert.Equal(0, new GetOverallPopitsProgress(Played(), popits).Execute().CompletedAmount);
    }

    /// <summary>
    /// The larger of the old progress and the level just won is kept: replaying level 3 after 7
    /// leaves 7, and winning 8 raises it to 8. A stored -2 does not get in the way of saving 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData(7, 3, 7)]
    [InlineData(7, 7, 7)]
    [InlineData(7, 8, 8)]
    [InlineData(-2, 1, 1)]
    public void SaveLastCompletedLevel_NeverLowersTheProgress(int? stored, int won, int expected)
    {
        using var run = TestRun.Start();
        if (stored is { } value)
        {
            Store(value);
        }

        Played().SaveLastCompletedLevel(won);

        Assert.Equal(expected, preferences.GetInt("last_completed_level"));
    }

    [Fact]
    public void SaveLastCompletedLevel_SavesTheStoreAtOnce()
    {
        Played().SaveLastCompletedLevel(4);

        // Progress is flushed with the win itself, so it does not depend on a later save.
        Assert.Equal(1, preferences.SaveCount);
    }

    /// <summary>
    /// The next level follows the loaded match, not the stored progress. With no match loaded it is
    /// level 1, and after level 30 there is none, which the rows write as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(29, 30)]
    [InlineData(30, 0)]
    public void GetNextPopitLevelId_IsTheLevelAfterTheLoadedMatch(int loaded, int expected)
    {
        // Row value 0 stands for "no match loaded" and has to be built by hand.
        var current = loaded == 0
            ? Maybe<PopitExpression>.Nothing()
            : popits.GetInventory().GetById(loaded);

        var next = new GetNextPopitLevelId(() => current, popits).Execute();

        Assert.Equal(expected, next.OrElse(() => 0));
    }

    [Fact]
    public void LevelSelector_StartsAtLevelOne()
    {
        var selector = new PopitLevelSelectorService();
        Assert.Equal(1, selector.GetLevel());

        selector.SetLevel(9);

        Assert.Equal(9, selector.GetLevel());
    }
}
