/*
 * Runs the same checks against the unlocked, seen and first-claim stores, each selected by its
 * preferences key. A small adapter record reduces every repository to a Contains and an Add
 * function, so the theories need no knowledge of the concrete types. The checks cover the stored
 * text, exact id matching and recovery from damaged data.
 */
using Soundboard.App.CandiesShop.Repositories;
using Soundboard.App.Tests.CandiesShop.TestSupport;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.CandiesShop.Repositories;

/// <summary>The three stores of reward ids share one stored form and one behaviour.</summary>
public class RewardIdStoresTests
{
    /// <summary>
    /// A store added here also needs its own arm in Store.For, or it would be tested as the
    /// first-claim store.
    /// </summary>
    public static TheoryData<string> Keys() => ["unlocked_rewards", "rewards_seen", "first_claims"];

    [Theory]
    [MemberData(nameof(Keys))]
    public void Add_SameIdAgain_LeavesOneElementNowAtTheEnd(string key)
    {
        var preferences = new InMemoryPreferences();
        var store = Store.For(key, preferences);

        store.Add("a");
        store.Add("b");
        store.Add("a");

        // Adding "a" again moves it behind "b" instead of duplicating it.
        Assert.Equal("[{\"Id\":\"b\"},{\"Id\":\"a\"}]", preferences.GetString(key));
        // Three adds, three saves: repeating a known id is saved as well.
        Assert.Equal(3, preferences.SaveCount);
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Contains_MatchesTheIdExactly(string key)
    {
        var preferences = new InMemoryPreferences();
        // Elements with a null or missing id are tolerated, so the valid one beside them is still
        // found. The empty id asked for below must not match them.
        preferences.SetString(key, "[{\"Id\":\"Sticker-03\"},{\"Id\":null},{}]");
        var store = Store.For(key, preferences);

        Assert.True(store.Contains("Sticker-03"));
        Assert.False(store.Contains("sticker-03"));
        Assert.False(store.Contains("Sticker"));
        Assert.False(store.Contains(""));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void KeyAbsent_ReadsAsEmpty(string key) => Assert.False(Store.For(key, new InMemoryPreferences()).Contains("a"));

    [Theory]
    [InlineData("unlocked_rewards", "garbage")]
    [InlineData("rewards_seen", "{\"Id\":\"a\"}")]
    [InlineData("first_claims", "[\"a\"]")]
    [InlineData("unlocked_rewards", "[null]")]
    [InlineData("rewards_seen", "[{\"Id\":5}]")]
    [InlineData("first_claims", "null")]
    public void Damaged_ReadsAsEmptyLogsOnceAndIsRewrittenWholeAtTheNextChange(string key, string damaged)
    {
        using var run = new ShopTestRun();
        run.Preferences.SetString(key, damaged);
        var store = Store.For(key, run.Preferences);

        Assert.False(store.Contains("a"));
        Assert.False(store.Contains("b"));
        // Both lookups met the same damaged text, but only one error naming the key is allowed.
        Assert.Single(run.Errors, line => line.Contains(key));

        store.Add("b");

        // The write starts from an empty list, so nothing of the damaged text is left.
        Assert.Equal("[{\"Id\":\"b\"}]", run.Preferences.GetString(key));
        Assert.True(store.Contains("b"));
    }

    private sealed record Store(Func<string, bool> Contains, Action<string> Add)
    {
        /// <summary>
        /// The last arm takes every key not named above, "first_claims" among them.
        /// </summary>
        public static Store For(string key, PreferencesStore preferences) => key switch
        {
            "unlocked_rewards" => From(new PrefsRewardsUnlockedRepository(preferences)),
            "rewards_seen" => From(new PrefsRewardsSeenRepository(preferences)),
            _ => From(new PrefsFirstClaimRepository(preferences)),
        };

        /// <summary>
        /// The overload is picked by the repository's type, and each maps that type's own method
        /// names onto the common pair.
        /// </summary>
        private static Store From(RewardsUnlockedRepository r) => new(r.WasUnlocked, r.SetAsUnlocked);

        private static Store From(RewardsSeenRepository r) => new(r.WasRewardSeen, r.MarkAsSeen);

        private static Store From(FirstClaimRepository r) => new(r.RewardWasClaimed, r.MarkAsClaimed);
    }
}
