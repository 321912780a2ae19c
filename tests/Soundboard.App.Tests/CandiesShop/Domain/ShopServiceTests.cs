/*
 * Covers how ShopService joins the reward list with what the user has done. It delivers the local
 * list first, asks the remote repository once, then stores and delivers the list that was served.
 * Unlocked and seen marks live in preferences and are laid over the records at each delivery, so
 * the repositories never hold them. The tests write marks through the same two stores the service
 * reads, and use a silent remote where no refresh is wanted.
 */
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.CandiesShop.Repositories;
using Soundboard.App.Tests.CandiesShop.TestSupport;

namespace Soundboard.App.Tests.CandiesShop.Domain;

public class ShopServiceTests : IDisposable
{
    /// <summary>
    /// Created per test and disposed by xUnit after it. Both stores use its preferences, and its
    /// error list collects what they log.
    /// </summary>
    private readonly ShopTestRun run = new();
    private readonly PrefsRewardsUnlockedRepository unlocked;
    private readonly PrefsRewardsSeenRepository seen;

    public ShopServiceTests()
    {
        unlocked = new PrefsRewardsUnlockedRepository(run.Preferences);
        seen = new PrefsRewardsSeenRepository(run.Preferences);
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void GetRewards_AppliesTheUserStateAtEachDelivery()
    {
        var service = NewService(new FakeRewardsRepository(Rewards.Item("plain"), Rewards.Item("seen"), Rewards.Item("bought")), FakeRewardsRepository.Silent());
        // The marks are written after the service exists but before anyone subscribes, so they
        // show up only if the stores are read at delivery.
        seen.MarkAsSeen("seen");
        unlocked.SetAsUnlocked("bought");

        var list = service.GetRewards().FirstAsync().Wait();

        // The bought reward was never marked as seen, yet it is not new: being unlocked is enough
        // to clear the flag.
        Assert.Equal(
            [("plain", false, true), ("seen", false, false), ("bought", true, false)],
            list.Select(r => (r.Id, r.Unlocked, r.IsNew)));
    }

    [Fact]
    public void GetRewards_ARewardTheCatalogMarksUnlocked_IsNotNew()
    {
        // The record claims to be both unlocked and new, and unlocked wins.
        var service = NewService(new FakeRewardsRepository(Rewards.Item("gift", unlocked: true, isNew: true)), FakeRewardsRepository.Silent());

        var reward = service.GetRewards().FirstAsync().Wait().Single();

        Assert.True(reward.Unlocked);
        Assert.False(reward.IsNew);
    }

    [Fact]
    public void GetRewards_ServerUnreachable_DeliversTheLocalListAndNothingElse()
    {
        var local = new FakeRewardsRepository(Rewards.Item("stored"));
        var remote = FakeRewardsRepository.Silent();
        var service = NewService(local, remote);
        var lists = new List<IReadOnlyList<RewardItem>>();

        using var _ = service.GetRewards().Subscribe(lists.Add);

        // The remote was asked once and stayed silent. That neither holds back the local list nor
        // raises an error, and nothing is written to the local repository.
        Assert.Equal(["stored"], Assert.Single(lists).Select(r => r.Id));
        Assert.Equal(1, remote.Requests);
        Assert.Empty(local.Updates);
    }

    [Fact]
    public void GetRewards_RefreshesOnceAfterTheLocalRead_StoresAndDeliversTheServedList()
    {
        var served = new Subject<IReadOnlyList<RewardItem>>();
        var local = new FakeRewardsRepository(Rewards.Item("stored"));
        // Take(1) makes the request complete after one list, like a single server answer, while
        // the subject lets the test choose when it comes.
        var remote = new FakeRewardsRepository(() => served.Take(1));
        var service = NewService(local, remote);
        var lists = new List<IReadOnlyList<RewardItem>>();
        using var first = service.GetRewards().Subscribe(lists.Add);
        var servedList = new[] { Rewards.Item("served-1"), Rewards.Item("served-2") };

        served.OnNext(servedList);
        // A late subscriber gets the served list at once, without the stored one before it.
        using var later = service.GetRewards().Subscribe(lists.Add);

        Assert.Equal([["stored"], ["served-1", "served-2"], ["served-1", "served-2"]], lists.Select(l => l.Select(r => r.Id)));
        // The list is stored exactly as served, without the user's marks; they are added only to
        // what is delivered.
        Assert.Same(servedList, Assert.Single(local.Updates));
        // Two subscribers still cause one local read and one remote request.
        Assert.Equal((1, 1), (local.Requests, remote.Requests));
    }

    [Fact]
    public void GetRewards_EachDeliveryIsANewListReadingTheStoresAgain()
    {
        var service = NewService(new FakeRewardsRepository(Rewards.Item("a")), FakeRewardsRepository.Silent());
        var before = service.GetRewards().FirstAsync().Wait().Single();

        // The record taken earlier must stay locked, so a delivery gives new records and does not
        // change those already handed out.
        unlocked.SetAsUnlocked("a");
        var after = service.GetRewards().FirstAsync().Wait().Single();

        Assert.False(before.Unlocked);
        Assert.True(after.Unlocked);
    }

    [Fact]
    public void GetById_GivesTheRecordWithUserStateAndCompletes()
    {
        var service = NewService(new FakeRewardsRepository(Rewards.Item("a"), Rewards.Item("b")), FakeRewardsRepository.Silent());
        // Subscribing first loads the list that GetById then searches.
        using var _ = service.GetRewards().Subscribe();
        unlocked.SetAsUnlocked("b");

        // ToList gives its result only on completion, so this line would hang if GetById stayed
        // open after its value.
        var results = service.GetById("b").ToList().Wait();

        var reward = Assert.Single(results);
        Assert.Equal(("b", true, false), (reward.Id, reward.Unlocked, reward.IsNew));
    }

    [Fact]
    public void GetById_UnknownId_Fails()
    {
        var service = NewService(new FakeRewardsRepository(Rewards.Item("a")), FakeRewardsRepository.Silent());
        using var _ = service.GetRewards().Subscribe();

        // Ids are matched by exact case: \"A\" does not find \"a\". The failure comes through the
        // stream and is thrown by Wait.
        Assert.Throws<KeyNotFoundException>(() => service.GetById("A").Wait());
    }

    [Fact]
    public void GetRewards_DamagedUserStateStores_StillDeliverTheList()
    {
        run.Preferences.SetString("unlocked_rewards", "{");
        // This one is valid JSON, but its entries are numbers and not records with an Id. Both
        // kinds of damage count as no marks, and each store logs one error.
        run.Preferences.SetString("rewards_seen", "[1,2]");
        var service = NewService(new FakeRewardsRepository(Rewards.Item("a")), FakeRewardsRepository.Silent());

        var reward = service.GetRewards().FirstAsync().Wait().Single();

        Assert.Equal((false, true), (reward.Unlocked, reward.IsNew));
        Assert.Equal(2, run.Errors.Count());
    }

    private ShopService NewService(MutableRewardsRepository local, RewardsRepository remote) => new(local, remote, unlocked, seen);
}
