/*
 * Sets up the shop service with its purchase and claim actions over a test run's preferences, with
 * fake catalog sources in place of the packaged and server ones. The constructor opens the shop by
 * subscribing to the reward list, and that subscription stays alive until Dispose. Tests set the
 * stock, buy or claim by id, push a server list through Served, and then look at the stores, the
 * analytics or the recorded purchases.
 */
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.CandiesShop.Actions;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.CandiesShop.Repositories;
using Soundboard.App.Core.Events;
using Soundboard.App.Tests.Core.GrownUpCheck;
using Soundboard.Engine.Messaging;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.CandiesShop.TestSupport;

/// <summary>An open shop over real stores in a test run: the list has been delivered once.</summary>
internal sealed class ShopFixture : IDisposable
{
    private readonly IDisposable openShop;

    /// <summary>
    /// Run must come first, since the stores write to its preferences and the claim action uses its
    /// link opener and platform.
    /// </summary>
    public ShopFixture(RuntimePlatform platform, params RewardItem[] catalog)
    {
        Run = new ShopTestRun(platform);
        Stock = new PrefsCandiesRepository(Run.Preferences);
        Unlocked = new PrefsRewardsUnlockedRepository(Run.Preferences);
        Seen = new PrefsRewardsSeenRepository(Run.Preferences);
        FirstClaims = new PrefsFirstClaimRepository(Run.Preferences);
        // The first source answers at once with the given catalog. The second waits for the next
        // list pushed into Served, passes on that one and completes. A Subject does not replay, so
        // a list pushed before the service has subscribed is lost.
        Service = new ShopService(new FakeRewardsRepository(catalog), new FakeRewardsRepository(() => Served.Take(1)), Unlocked, Seen);
        Purchase = new PurchaseShopItem(Stock, Service, Unlocked, Broker, Analytics, Seen);
        Claim = new ClaimShopItem(Service, Analytics, FirstClaims, Run.Opener, Run.Runtime.Platform, GrownUp);
        openShop = Service.GetRewards().Subscribe();
        Broker.Receive<ProductPurchasedEvent>().Subscribe(Purchases.Add);
    }

    public ShopFixture(params RewardItem[] catalog)
        : this(RuntimePlatform.LinuxDesktop, catalog)
    {
    }

    public ShopTestRun Run { get; }

    /// <summary>Passes unless a test says otherwise.</summary>
    public FakeGrownUpCheck GrownUp { get; } = new();

    public MessageBroker Broker { get; } = new();

    /// <summary>The server's catalog: nothing until a test pushes a list.</summary>
    public Subject<IReadOnlyList<RewardItem>> Served { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public PrefsCandiesRepository Stock { get; }

    public PrefsRewardsUnlockedRepository Unlocked { get; }

    public PrefsRewardsSeenRepository Seen { get; }

    public PrefsFirstClaimRepository FirstClaims { get; }

    public ShopService Service { get; }

    public PurchaseShopItem Purchase { get; }

    public ClaimShopItem Claim { get; }

    public List<ProductPurchasedEvent> Purchases { get; } = [];

    /// <summary>
    /// Writes the preference directly, so no credit or purchase is involved in reaching the amount.
    /// </summary>
    public void SetStock(int stock) => Run.Preferences.SetInt("candies_stock", stock);

    /// <summary>
    /// Blocks until the purchase completes and returns its last value; a purchase that ended
    /// without a value would throw.
    /// </summary>
    public bool Buy(string id) => Purchase.Execute(id).Wait();

    /// <summary>
    /// Counts the values the claim emits. ToList turns a claim that emits nothing into an empty
    /// list, so the result is 0 where a plain Wait would throw.
    /// </summary>
    public int Claims(string id) => Claim.Execute(id).ToList().Wait().Count;

    public void Dispose()
    {
        // The shop is closed while its run is still current, and only then is the run taken down.
        openShop.Dispose();
        Run.Dispose();
    }
}
