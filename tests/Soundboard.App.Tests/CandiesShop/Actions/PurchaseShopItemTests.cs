/*
 * Covers buying a reward with candies through ShopFixture, which joins the purchase to real stores
 * over in-memory preferences. A purchase that succeeds lowers the stock, stores the unlock, marks
 * the reward as seen, publishes a purchase event and updates analytics. One that fails for lack of
 * candies only marks the reward as seen and logs the attempt. The count of remaining unlocks is
 * also checked when a later reward list arrives.
 */
using System.Reactive.Linq;
using Soundboard.App.Tests.CandiesShop.TestSupport;

namespace Soundboard.App.Tests.CandiesShop.Actions;

public class PurchaseShopItemTests
{
    [Fact]
    public void EnoughCandies_CostEqualToStock_BuysUnlocksAndReportsEverything()
    {
        using var shop = new ShopFixture(Rewards.Item("a", cost: 10), Rewards.Item("b", cost: 3));
        shop.SetStock(10);

        // A stock equal to the cost is enough: 10 minus 10 leaves 0.
        Assert.True(shop.Buy("a"));

        Assert.Equal(0, shop.Stock.GetCurrentStock());
        Assert.True(shop.Unlocked.WasUnlocked("a"));
        Assert.True(shop.Seen.WasRewardSeen("a"));
        var purchase = Assert.Single(shop.Purchases);
        Assert.Equal(("a", 10, 0), (purchase.RewardId, purchase.Cost, purchase.NewStock));
        // The order matters: the attempt is logged before the spending. Properties are copied into
        // dictionaries so that they compare by content.
        Assert.Equal(
            [
                ("gpy_reward_purchase_attempt", new Dictionary<object, object> { ["reward_id"] = "a", ["result"] = true }),
                ("gpy_currency_spent", new Dictionary<object, object> { ["reward_id"] = "a", ["amount"] = 10 }),
            ],
            shop.Analytics.Events.Select(e => (e.Name, new Dictionary<object, object>(e.Properties))));
        // Only b is still locked after the purchase, which gives 1.
        Assert.Equal([("current_stock", "0"), ("remaining_reward_unlocks", "1")], shop.Analytics.UserProperties);
    }

    [Fact]
    public void NotEnoughCandies_MarksSeenAndChangesNothingElse()
    {
        using var shop = new ShopFixture(Rewards.Item("a", cost: 10));
        shop.SetStock(9);

        Assert.False(shop.Buy("a"));

        Assert.Equal(9, shop.Stock.GetCurrentStock());
        // Seen is stored even though the purchase failed, so a reward the user tried to buy stops
        // being new.
        Assert.Equal("[{\"Id\":\"a\"}]", shop.Run.Preferences.GetString("rewards_seen"));
        Assert.False(shop.Run.Preferences.HasKey("unlocked_rewards"));
        Assert.Empty(shop.Purchases);
        var attempt = Assert.Single(shop.Analytics.Events);
        Assert.Equal("gpy_reward_purchase_attempt", attempt.Name);
        Assert.Equal(false, attempt.Properties["result"]);
        // No user property is sent, because neither the stock nor the number of locked rewards
        // changed.
        Assert.Empty(shop.Analytics.UserProperties);
    }

    [Fact]
    public void BuyingTheLastLockedReward_SetsRemainingUnlocksToZero()
    {
        // The gift is unlocked by the catalog and must not be counted. Two locked rewards give 1
        // after the first purchase and 0 after the second.
        using var shop = new ShopFixture(Rewards.Item("a", cost: 2), Rewards.Item("b", cost: 3), Rewards.Item("gift", unlocked: true));
        shop.SetStock(5);

        shop.Buy("a");
        Assert.Equal("1", shop.Analytics.LastUserProperty("remaining_reward_unlocks"));
        shop.Buy("b");

        Assert.Equal("0", shop.Analytics.LastUserProperty("remaining_reward_unlocks"));
        Assert.Equal(0, shop.Stock.GetCurrentStock());
    }

    [Fact]
    public void RemainingUnlocks_FollowsLaterListsWithOneCountPerList()
    {
        using var shop = new ShopFixture(Rewards.Item("a", cost: 1), Rewards.Item("b", cost: 1), Rewards.Item("c", cost: 1));
        shop.SetStock(5);
        shop.Buy("a");
        shop.Buy("b");
        // Drops the values sent by the two purchases, so that only those caused by the next list
        // are left.
        shop.Analytics.UserProperties.Clear();

        // The served records carry no unlock for a and b, so leaving those two out of the count
        // depends on the stored unlocks.
        shop.Served.OnNext([Rewards.Item("a"), Rewards.Item("b"), Rewards.Item("c"), Rewards.Item("d")]);

        // Two purchases, yet the refreshed list is counted once: c and d are still locked.
        Assert.Equal([("remaining_reward_unlocks", "2")], shop.Analytics.UserProperties);
    }

    [Fact]
    public void UnknownReward_FailsAndChangesNothing()
    {
        using var shop = new ShopFixture(Rewards.Item("a", cost: 1));
        shop.SetStock(5);

        // The error reaches the caller of Buy before any effect: not even an attempt is logged or
        // a seen mark stored.
        Assert.Throws<KeyNotFoundException>(() => shop.Buy("zzz"));

        Assert.Equal(5, shop.Stock.GetCurrentStock());
        Assert.Empty(shop.Analytics.Events);
        Assert.False(shop.Run.Preferences.HasKey("rewards_seen"));
    }

    [Theory]
    [InlineData("rewards_seen")]
    [InlineData("first_claims")]
    public void DamagedOtherStore_NeverLosesTheBoughtReward(string damagedKey)
    {
        using var shop = new ShopFixture(Rewards.Item("a", cost: 4));
        // The text is not valid JSON. Seen marks and first claims are stored under keys of their
        // own, so damage to either must not stop the purchase or the claim, nor undo the unlock.
        shop.Run.Preferences.SetString(damagedKey, "][");
        shop.SetStock(4);

        Assert.True(shop.Buy("a"));
        Assert.Equal(1, shop.Claims("a"));

        Assert.True(shop.Unlocked.WasUnlocked("a"));
        Assert.Equal(0, shop.Stock.GetCurrentStock());
        // Reads the reward back through the service as well, so the unlock must also show in the
        // record that the shop delivers.
        Assert.True(shop.Service.GetById("a").Wait().Unlocked);
    }
}
