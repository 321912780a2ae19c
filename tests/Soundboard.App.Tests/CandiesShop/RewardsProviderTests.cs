/*
 * Checks the static provider that hands out the candy shop's objects: the services listed in
 * Services are built once per engine run, the cooldown repository writes through to the
 * preferences, and presenters are built anew for each view. The provider's methods take no run as
 * an argument, so what they return depends on the run that is current at the call. Each test
 * therefore opens a ShopTestRun first and makes its provider calls while that run is alive.
 */
using Soundboard.App.CandiesShop;
using Soundboard.App.CandiesShop.Repositories;
using Soundboard.App.Core;
using Soundboard.App.Core.Events;
using Soundboard.App.Tests.CandiesShop.TestSupport;

namespace Soundboard.App.Tests.CandiesShop;

public class RewardsProviderTests
{
    /// <summary>
    /// The entries are method groups, not results, so nothing is built while the cases are listed
    /// and no run is current yet. A label goes with each one because a delegate would not tell the
    /// reader which case failed.
    /// </summary>
    public static TheoryData<string, Func<object>> Services() => new()
    {
        { "candies repository", RewardsProvider.ProvideCandiesRepository },
        { "cooldown repository", RewardsProvider.ProvideCandiesCooldownRepository },
        { "cooldown service", RewardsProvider.ProvideCandiesCooldownService },
        { "sound has reward", RewardsProvider.ProvideSoundHasReward },
        { "accredit sound reward", RewardsProvider.ProvideAccreditSoundRewardAmount },
        { "accredit reward", RewardsProvider.ProvideAccreditRewardAmount },
        { "get stock", RewardsProvider.ProvideGetCandiesStock },
        { "packaged catalog", RewardsProvider.ProvideLocalJsonRewardsRepository },
        { "stored catalog", RewardsProvider.ProvidePrefsRewardsRepository },
        { "cached catalog", RewardsProvider.ProvideCachedRewardsRepository },
        { "server catalog", RewardsProvider.ProvideHttpRewardsRepository },
        { "unlocked store", RewardsProvider.ProvideRewardsUnlockedRepository },
        { "seen store", RewardsProvider.ProvideRewardsSeenRepository },
        { "first-claim store", RewardsProvider.ProvideFirstClaimRepository },
        { "shop service", RewardsProvider.ProvideShopService },
        { "get rewards", RewardsProvider.ProvideGetRewards },
        { "get reward info", RewardsProvider.ProvideGetRewardInfo },
        { "purchase", RewardsProvider.ProvidePurchaseShopItem },
        { "claim", RewardsProvider.ProvideClaimShopItem },
    };

    [Theory]
    [MemberData(nameof(Services))]
    public void Provide_ReturnsOneInstancePerRun(string name, Func<object> provide)
    {
        _ = name; // labels the case in the test report
        object first;
        // The first run has to end before the next is made current. The instance is kept in a
        // variable outside the block so that it can be compared with the one from the second run.
        using (var run = new ShopTestRun())
        {
            first = provide();
            Assert.Same(first, provide());
        }

        using var next = new ShopTestRun();
        Assert.NotSame(first, provide());
    }

    [Fact]
    public void CooldownRepository_IsTheMemoryLayerOverThePreferences()
    {
        using var run = new ShopTestRun();

        Assert.IsType<InMemoryCandiesCooldownRepository>(RewardsProvider.ProvideCandiesCooldownRepository());
        RewardsProvider.ProvideCandiesCooldownService().SetCooldown(4);

        // The cooldown is set through the service and read from the raw preference text, which
        // proves that the memory layer passes writes on. Only the start is compared, so the rest
        // of the entry may vary.
        Assert.StartsWith("[{\"Id\":4,", run.Preferences.GetString("candies_cooldown_v2"));
    }

    [Fact]
    public void Presenters_AreNewForEveryViewAndShareTheServices()
    {
        using var run = new ShopTestRun();
        var counter = new FakeCounterWidget(new());
        // The stock must be stored before the presenters are made, because each one shows it as
        // soon as it is created: two presenters on one counter give [3, 3].
        run.Preferences.SetInt("candies_stock", 3);

        using var one = RewardsProvider.For(counter);
        using var two = RewardsProvider.For(counter);
        using var indicator = RewardsProvider.For(new FakeIndicatorWidget(new()));
        using var container = RewardsProvider.For(new FakeRewardsContainer());
        using var item = RewardsProvider.For(new FakeShopItemWidget());
        var rewardWidget = new FakeRewardWidget();
        using var flying = CandiesProvider.ProvidePresenter(rewardWidget);
        using var flyingAgain = CandiesProvider.ProvidePresenter(rewardWidget);

        Assert.NotSame(one, two);
        Assert.NotSame(flying, flyingAgain);
        Assert.Equal([3, 3], counter.Shows.Select(s => s.Amount));

        // Both counter presenters hear of the same credit, so 3 + 15 = 18 is shown twice.
        RewardsProvider.ProvideAccreditRewardAmount().Execute(15);

        Assert.Equal([3, 3, 18, 18], counter.Shows.Select(s => s.Amount));
        // One published event gives two flights, because both presenters listen on the shared
        // broker and drive the same widget.
        SharedServicesProvider.ProvideMessageBroker().Publish(new RequestFlyingRewardEvent(default, default, TimeSpan.Zero));
        Assert.Equal(2, rewardWidget.Flights.Count);
    }
}
