/*
 * Checks the stores that keep played and unlocked sound ids as JSON arrays in preferences, and a
 * play counter held only in memory. Both id stores take a function that returns the preferences,
 * so each question is answered from the store and text current at that moment. A played id is
 * stored once, while an unlocked id may repeat. Damaged text is salvaged element by element,
 * logged once, and replaced at the next addition.
 */
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.Engine.Platform;
using Soundboard.Engine.Tests.TestSupport;

namespace Soundboard.App.Tests.SoundButtons.Repositories;

public class SoundStoresTests
{
    [Fact]
    public void Played_SetAsPlayed_AppendsInInsertionOrderAndSaves()
    {
        var preferences = new InMemoryPreferences();
        var played = new PrefsPlayedSoundsRepository(() => preferences);

        played.SetAsPlayed(12);
        played.SetAsPlayed(7);

        Assert.Equal("""[{"Id":12},{"Id":7}]""", preferences.GetString("played_sounds"));
        // Each call saves by itself, so two additions make two saves.
        Assert.Equal(2, preferences.SaveCount);
        Assert.True(played.WasPlayed(7));
        Assert.False(played.WasPlayed(8));
    }

    [Fact]
    public void Played_SetAsPlayedTwice_LeavesTheStoredTextUnchanged()
    {
        var preferences = new InMemoryPreferences();
        var played = new PrefsPlayedSoundsRepository(() => preferences);
        played.SetAsPlayed(12);

        played.SetAsPlayed(12);

        Assert.Equal("""[{"Id":12}]""", preferences.GetString("played_sounds"));
        // The repeated id causes neither a write nor a save.
        Assert.Equal(1, preferences.SaveCount);
    }

    [Fact]
    public void Unlocked_SetAsUnlockedTwice_StoresTheIdTwice()
    {
        var preferences = new InMemoryPreferences();
        var unlocked = new PrefsUnlockedSoundsRepository(() => preferences);

        unlocked.SetAsUnlocked(3);
        unlocked.SetAsUnlocked(3);

        // Unlike the played store, this one appends without looking for the id first; lookups are
        // not affected by the repeat.
        Assert.Equal("""[{"Id":3},{"Id":3}]""", preferences.GetString("unlocked_sounds"));
        Assert.True(unlocked.IsUnlocked(3));
    }

    [Theory]
    [InlineData("another store object writes the key")]
    [InlineData("the key is set directly")]
    [InlineData("the store itself is replaced")]
    public void Played_ReadsWhatTheStoreHoldsNow_WhoeverChangedIt(string change)
    {
        var preferences = new InMemoryPreferences();
        var current = preferences;
        // The lambda captures the variable and not its value, so assigning current below swaps the
        // store under the same repository.
        var played = new PrefsPlayedSoundsRepository(() => current);
        played.SetAsPlayed(1);
        // Makes the repository read the old text first, so that an answer remembered from it would
        // fail the check for 5 below.
        Assert.False(played.WasPlayed(5));

        switch (change)
        {
            case "another store object writes the key":
                new PrefsPlayedSoundsRepository(() => preferences).SetAsPlayed(5);
                break;
            case "the key is set directly":
                preferences.SetString("played_sounds", """[{"Id":5}]""");
                break;
            default:
                current = new InMemoryPreferences();
                current.SetString("played_sounds", """[{"Id":5}]""");
                break;
        }

        Assert.True(played.WasPlayed(5));
        // Only the first case appends to the existing array and so keeps id 1. The other two leave
        // an array holding 5 alone.
        Assert.Equal(change == "another store object writes the key", played.WasPlayed(1));
    }

    [Fact]
    public void Played_AskedForEveryCardOfAList_ReadsTheStoredTextOnce_AndAllocatesNothingMore()
    {
        var preferences = new InMemoryPreferences();
        var played = new PrefsPlayedSoundsRepository(() => preferences);
        for (var id = 1; id <= 200; id++)
        {
            played.SetAsPlayed(id);
        }

        // Reads the text once before measuring, so that parsing is not counted in the allocations.
        Assert.True(played.WasPlayed(1));
        var found = 0;
        var allocated = SteadyAllocations.Of(() =>
        {
            // Reset inside the delegate, so the count stays right if the helper runs it more than
            // once.
            found = 0;
            for (var id = 1; id <= 1000; id++)
            {
                found += played.WasPlayed(id) ? 1 : 0;
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(200, found);

        // A change writes a copy: what was read before stays as it was, and the change is seen.
        played.SetAsPlayed(1000);
        Assert.True(played.WasPlayed(1000));
        // The 200 ids from the loop plus id 1000.
        Assert.Equal(201, Enumerable.Range(1, 1000).Count(played.WasPlayed));
    }

    [Fact]
    public void Stores_MatchTheIdKeyIgnoringCase()
    {
        var preferences = new InMemoryPreferences();
        preferences.SetString("unlocked_sounds", """[{"Id":12},{"id":7}]""");

        var unlocked = new PrefsUnlockedSoundsRepository(() => preferences);

        Assert.True(unlocked.IsUnlocked(12));
        Assert.True(unlocked.IsUnlocked(7));
    }

    /// <summary>
    /// The last argument tells whether id 1 survives. An array cut off after a whole element keeps
    /// that element, and an unreadable id such as "siete" or true costs only its own entry, whether
    /// it stands before or after a good one. A top-level value that is not an array yields nothing.
    /// </summary>
    [Theory]
    [InlineData("played_sounds", "not json", false)]
    [InlineData("played_sounds", """{"Id":1}""", false)]
    [InlineData("unlocked_sounds", """[{"Id":1},""", true)]
    [InlineData("unlocked_sounds", """[{"Id":1},{"Id":"siete"}]""", true)]
    [InlineData("played_sounds", """[{"Id":true},{"Id":1}]""", true)]
    [InlineData("unlocked_sounds", "[null]", false)]
    [InlineData("unlocked_sounds", "[null,{\"Id\":1},7]", true)]
    [InlineData("unlocked_sounds", "null", false)]
    public void Stores_DamagedText_KeepsTheElementsThatReadIsLoggedOnceAndIsRewrittenAtTheNextChange(string key, string damaged, bool keepsOne)
    {
        using var run = new EngineTestRun();
        run.Preferences.SetString(key, damaged);
        // Delegates let one test body exercise both stores, picked by the key.
        Func<int, bool> contains;
        Action<int> add;
        if (key == "played_sounds")
        {
            var played = new PrefsPlayedSoundsRepository(() => run.Preferences);
            (contains, add) = (played.WasPlayed, played.SetAsPlayed);
        }
        else
        {
            var unlocked = new PrefsUnlockedSoundsRepository(() => run.Preferences);
            (contains, add) = (unlocked.IsUnlocked, unlocked.SetAsUnlocked);
        }

        Assert.Equal(keepsOne, contains(1));
        // Asked twice on purpose: the single log line below shows that a repeated read of the same
        // damaged text does not log again.
        Assert.Equal(keepsOne, contains(1));
        Assert.Single(run.Log.Lines, line => line.StartsWith($"The stored \"{key}\" is damaged", StringComparison.Ordinal));

        add(5);

        // The rewrite holds the survivors and then the new id: [null,{"Id":1},7] becomes
        // [{"Id":1},{"Id":5}].
        Assert.Equal(keepsOne ? """[{"Id":1},{"Id":5}]""" : """[{"Id":5}]""", run.Preferences.GetString(key));
        Assert.True(contains(5));
    }

    [Fact]
    public void Stores_ReadIdsWrittenAsText()
    {
        var preferences = new InMemoryPreferences();
        // A quoted number counts as a valid id here, not as damage.
        preferences.SetString("unlocked_sounds", """[{"Id":"12"}]""");

        Assert.True(new PrefsUnlockedSoundsRepository(() => preferences).IsUnlocked(12));
    }

    [Fact]
    public void TimesPlayed_StartsAtFiveEveryRun()
    {
        var counter = new InMemoryTimesPlayedSoundRepository();
        counter.Increment();
        counter.Increment();
        // Two increments from the starting 5 give 7. Reset goes to 0 and not back to 5; only a new
        // object starts at 5.
        Assert.Equal(7, counter.GetAmount());
        counter.Reset();
        Assert.Equal(0, counter.GetAmount());

        Assert.Equal(5, new InMemoryTimesPlayedSoundRepository().GetAmount());
    }
}
