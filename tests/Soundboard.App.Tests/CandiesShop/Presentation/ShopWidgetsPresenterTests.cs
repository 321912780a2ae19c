/*
 * Drives the shop item, candy counter and rewards container presenters through fake views and
 * checks what those views are told to show. The item and counter presenters share one shop
 * fixture, so a purchase tapped on the item reaches the counter through the common stock and
 * broker. Tap windows run on a TestScheduler whose time moves only when a test advances it. The
 * container tests build their own presenter and push new catalogs through the fixture's Served
 * stream.
 */
using Microsoft.Reactive.Testing;
using Soundboard.App.CandiesShop.Actions;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.CandiesShop.Presentation;
using Soundboard.App.Tests.CandiesShop.TestSupport;

namespace Soundboard.App.Tests.CandiesShop.Presentation;

public class ShopWidgetsPresenterTests : IDisposable
{
    private readonly TestScheduler scheduler = new();
    /// <summary>
    /// "a" is locked and costs 10, "b" is already unlocked; the stock figures in the tests are
    /// chosen around these prices.
    /// </summary>
    private readonly ShopFixture shop = new(Rewards.Item("a", cost: 10), Rewards.Item("b", cost: 3, unlocked: true));
    private readonly FakeShopItemWidget item = new();
    private readonly FakeCounterWidget counter;
    private readonly ShopItemWidgetPresenter itemPresenter;
    private readonly CandiesCounterWidgetPresenter counterPresenter;

    public ShopWidgetsPresenterTests()
    {
        counter = new FakeCounterWidget(scheduler);
        // Used only for its Accredit action, which the counter presenter requires. The stock and
        // broker come from the shop, otherwise purchases would not reach the counter.
        var candies = new CandyFixture();
        counterPresenter = new CandiesCounterWidgetPresenter(counter, shop.Broker, new GetCandiesStock(shop.Stock), candies.Accredit, scheduler);
        itemPresenter = new ShopItemWidgetPresenter(item, shop.Purchase, shop.Claim, new GetRewardInfo(shop.Service), scheduler);
    }

    public void Dispose()
    {
        // Presenters go first, so they let go of the broker and views before the shop they depend
        // on is disposed.
        itemPresenter.Dispose();
        counterPresenter.Dispose();
        shop.Dispose();
    }

    [Fact]
    public void Present_ShowsTheRewardWithTheUsersState()
    {
        // Must come before Bind, since the view is given the seen state as it is at that moment;
        // hence IsNew is false.
        shop.Seen.MarkAsSeen("a");

        item.Bind("a");

        Assert.Equal(("a", false, false), (item.Current.Id, item.Current.Unlocked, item.Current.IsNew));
    }

    [Fact]
    public void PurchaseWithEnoughCandies_ShowsUnlockedWithFeedbackAndTheCounterJumps()
    {
        shop.SetStock(25);
        item.Bind("a");

        item.TapPurchase();

        Assert.Equal(("a", true, false), (item.Current.Id, item.Current.Unlocked, item.Current.IsNew));
        Assert.Equal(["purchaseFeedback"], item.Feedback);
        // 25 candies minus the price of 10 leaves 15, and the last show carries the feedback flag.
        Assert.Equal((15, true), (counter.Shows[^1].Amount, counter.Shows[^1].Feedback));
    }

    [Fact]
    public void PurchaseWithoutEnoughCandies_StaysLockedLosesTheRibbonAndTheCounterStays()
    {
        shop.SetStock(9);
        item.Bind("a");
        // Taken after binding and before the tap, so the later comparison isolates what the failed
        // purchase does to the counter.
        var counterShows = counter.Shows.Count;

        item.TapPurchase();

        // Nothing marked "a" as seen beforehand, so the lost ribbon comes from the refused
        // purchase itself.
        Assert.Equal(("a", false, false), (item.Current.Id, item.Current.Unlocked, item.Current.IsNew));
        Assert.Equal(["notEnoughFeedback"], item.Feedback);
        Assert.Equal(counterShows, counter.Shows.Count);
        Assert.Equal(9, shop.Stock.GetCurrentStock());
    }

    [Fact]
    public void ThreeTapsWithinOneSecond_StartOnePurchase_ATapTwoSecondsLaterAnother()
    {
        shop.SetStock(100);
        item.Bind("a");

        item.TapPurchase();
        scheduler.AdvanceBy(TimeSpan.FromMilliseconds(400).Ticks);
        item.TapPurchase();
        scheduler.AdvanceBy(TimeSpan.FromMilliseconds(500).Ticks);
        item.TapPurchase();

        // Taps at 0, 400 and 900 ms: only the first passes, so 10 candies are taken once and 90
        // remain.
        Assert.Single(shop.Purchases);
        Assert.Equal(90, shop.Stock.GetCurrentStock());

        // 900 + 1099 = 1999 ms, one short of two seconds after the accepted tap. The dropped taps
        // do not extend the window, or the tap at 2000 ms would be refused as well.
        scheduler.AdvanceBy(TimeSpan.FromMilliseconds(1099).Ticks);
        item.TapPurchase();
        Assert.Single(shop.Purchases);

        scheduler.AdvanceBy(TimeSpan.FromMilliseconds(1).Ticks);
        item.TapPurchase();
        Assert.Equal(2, shop.Purchases.Count);
    }

    [Fact]
    public void ClaimTaps_HaveTheirOwnWindow()
    {
        item.Bind("b");

        item.TapClaim();
        item.TapClaim();
        scheduler.AdvanceBy(TimeSpan.FromSeconds(2).Ticks);
        item.TapClaim();

        // The second tap comes at the same instant as the first and is dropped; the third, exactly
        // 2 s later, passes. That makes two openings out of three taps.
        Assert.Equal(["https://ios.example/b", "https://ios.example/b"], shop.Run.Opener.Opened);
    }

    [Fact]
    public void PurchaseTapThenClaimTap_BothGoThrough()
    {
        shop.SetStock(10);
        item.Bind("a");

        item.TapPurchase();
        // No time passes between the two taps, so one window shared by purchase and claim would
        // swallow this one.
        item.TapClaim();

        Assert.Single(shop.Purchases);
        Assert.Equal(["https://ios.example/a"], shop.Run.Opener.Opened);
    }

    [Fact]
    public void UnknownReward_IsLoggedAndNothingIsShown()
    {
        item.Bind("gone");

        Assert.Empty(item.Shown);
        // The id is expected in quotes in the error line, which lets a maintainer tell which
        // reward was missing.
        Assert.Contains(shop.Run.Errors, line => line.Contains("\"gone\""));
    }

    [Fact]
    public void Dispose_DetachesFromTheView()
    {
        shop.SetStock(100);
        item.Bind("a");
        // The class's own Dispose calls this again after the test, so the presenter has to
        // tolerate being disposed twice.
        itemPresenter.Dispose();

        item.TapPurchase();
        item.Bind("b");

        Assert.Empty(shop.Purchases);
        // The one show dates from binding "a"; binding "b" after Dispose adds none.
        Assert.Single(item.Shown);
    }

    [Fact]
    public void Container_ShowsEachNewListOnce()
    {
        var container = new FakeRewardsContainer();
        var lists = new List<IReadOnlyList<RewardItem>>();
        using var presenter = new RewardsContainerWidgetPresenter(container, new GetRewards(shop.Service));

        container.Enable();
        Assert.Equal(["a", "b"], Assert.Single(container.Shown).Select(r => r.Id));

        // A new catalog arrives without another Enable, so the container must stay subscribed
        // after its first list.
        shop.Served.OnNext([Rewards.Item("c")]);
        Assert.Equal(["c"], container.Shown[^1].Select(r => r.Id));
        Assert.Equal(2, container.Shown.Count);
    }

    [Fact]
    public void Container_SameRecordsInTheSameOrder_AreNotShownAgain()
    {
        var container = new FakeRewardsContainer();
        using var presenter = new RewardsContainerWidgetPresenter(container, new GetRewards(shop.Service));
        var a = Rewards.Item("a");
        var b = Rewards.Item("b");

        presenter.ShowRewards([a, b]);
        presenter.ShowRewards([a, b]);
        presenter.ShowRewards([b, a]);
        presenter.ShowRewards([a, b, Rewards.Item("a")]);
        presenter.ShowRewards([a, Rewards.Item("b")]);

        // Calls 1, 3, 4 and 5 are shown. Call 2 repeats the same records in the same order, call 3
        // changes the order, call 4 has an extra record, and call 5 has two records where the last
        // shown list had three.
        Assert.Equal(4, container.Shown.Count);
    }

    [Fact]
    public void Container_EnabledAgain_KeepsOneSubscriptionAndShowsTheFreshUserState()
    {
        var container = new FakeRewardsContainer();
        using var presenter = new RewardsContainerWidgetPresenter(container, new GetRewards(shop.Service));
        container.Enable();
        // Changes user state without a new catalog, so only the second Enable can bring it to the
        // view.
        shop.Unlocked.SetAsUnlocked("a");

        container.Enable();
        shop.Served.OnNext([Rewards.Item("c")]);

        // One show for each Enable and one for the list with "c". A leftover first subscription
        // could show that last list twice.
        Assert.Equal(3, container.Shown.Count);
        Assert.True(container.Shown[1][0].Unlocked);
    }

    [Fact]
    public void Container_Dispose_StopsShowing()
    {
        var container = new FakeRewardsContainer();
        var presenter = new RewardsContainerWidgetPresenter(container, new GetRewards(shop.Service));
        container.Enable();

        presenter.Dispose();
        container.Enable();
        shop.Served.OnNext([Rewards.Item("c")]);

        // Only the show from before Dispose counts: neither the view's Enable nor the new catalog
        // may add another.
        Assert.Single(container.Shown);
    }
}
