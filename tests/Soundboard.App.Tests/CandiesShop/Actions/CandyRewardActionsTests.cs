/*
 * Exercises how candies are earned for playing a sound and how the cooldown of that sound is kept.
 * The reward action and the status query share one cooldown service, which reads through a memory
 * layer to the preferences store and takes its time from a manual clock. Tests act by subscribing
 * to a stream through Single, then look at the stored strings, the logged events and the next
 * answer. Building the actions again with StartApp over the same preferences stands for an app
 * restart.
 */
using System.Reactive.Linq;
using Soundboard.App.CandiesShop.Actions;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.CandiesShop.Repositories;
using Soundboard.App.Core.Events;
using Soundboard.App.Tests.CandiesShop.TestSupport;
using Soundboard.Engine.Messaging;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.CandiesShop.Actions;

public class CandyRewardActionsTests
{
    private readonly InMemoryPreferences preferences = new();
    private readonly ManualClock clock = new();
    private readonly RecordingAnalytics analytics = new();
    private AccreditSoundRewardAmount accredit;
    private SoundHasRewardAvailable hasReward;

    /// <summary>
    /// xUnit creates a new instance for each test case, so each starts with empty preferences, a
    /// fresh clock and no logged events.
    /// </summary>
    public CandyRewardActionsTests() => (accredit, hasReward) = StartApp();

    [Fact]
    public void GiveReward_NoCooldown_CreditsTwoToSixStoresTheCooldownAndLogsTheEarning()
    {
        preferences.SetInt("candies_stock", 7);

        var amount = Single(accredit.GiveReward(4));

        Assert.NotNull(amount);
        Assert.InRange(amount.Amount, 2, 6);
        Assert.Equal(7 + amount.Amount, preferences.GetInt("candies_stock"));
        // The stored end lies one minute after the clock's starting time, which pins both the
        // length of the cooldown and the stored format.
        Assert.Equal("[{\"Id\":4,\"CooldownEnd\":\"2025-03-14T09:27:53Z\"}]", preferences.GetString("candies_cooldown_v2"));
        var earned = Assert.Single(analytics.Events);
        Assert.Equal("gpy_currency_earned", earned.Name);
        Assert.Equal([new("sound_id", 4), new("amount", amount.Amount)], earned.Properties);
        Assert.Equal([("current_stock", (7 + amount.Amount).ToString())], analytics.UserProperties);
    }

    [Fact]
    public void GiveReward_DrawsEveryAmountFromTwoToSix()
    {
        // Each sound id is used once, so no cooldown blocks a draw, and the fixed seed in StartApp
        // makes the 200 draws the same on each run. Both ends, 2 and 6, must turn up.
        var seen = new HashSet<int>();
        for (var soundId = 1; soundId <= 200; soundId++)
        {
            seen.Add(Single(accredit.GiveReward(soundId))!.Amount);
        }

        Assert.Equal([2, 3, 4, 5, 6], seen.Order());
    }

    [Fact]
    public void GiveReward_WithinTheCooldown_GivesNothingButAnotherSoundStillEarns()
    {
        var first = Single(accredit.GiveReward(4))!.Amount;
        clock.Advance(TimeSpan.FromSeconds(59));
        // Drops the event of the first reward, so the check for no events below sees only the
        // refused attempt.
        analytics.Events.Clear();

        // A refusal is a stream that completes without a value, which Single turns into null; it
        // is not an error.
        Assert.Null(Single(accredit.GiveReward(4)));
        Assert.Equal(first, preferences.GetInt("candies_stock"));
        Assert.Empty(analytics.Events);

        var other = Single(accredit.GiveReward(5));
        Assert.NotNull(other);
        Assert.Equal(first + other.Amount, preferences.GetInt("candies_stock"));
    }

    [Fact]
    public void GiveReward_IsEvaluatedOnSubscriptionOnly()
    {
        // Calling GiveReward only builds the stream. The stock stays at 0 until Single subscribes,
        // so a caller that drops the stream gives no reward.
        var stream = accredit.GiveReward(4);

        Assert.Equal(0, preferences.GetInt("candies_stock"));
        Assert.NotNull(Single(stream));
    }

    /// <summary>
    /// The cooldown lasts 60 seconds: after 20 there are 40 left, after 59.9 there is 0.1 left, and
    /// at exactly 60 the reward is already available. A null in the last column means that no time
    /// to unlock may be given.
    /// </summary>
    [Theory]
    [InlineData(20, false, 40.0)]
    [InlineData(59.9, false, 0.1)]
    [InlineData(60, true, null)]
    [InlineData(75, true, null)]
    public void SoundHasRewardAvailable_AfterAReward(double secondsLater, bool expected, double? secondsToUnlock)
    {
        Single(accredit.GiveReward(4));
        clock.Advance(TimeSpan.FromSeconds(secondsLater));

        var status = Single(hasReward.Execute(4))!;

        Assert.Equal(expected, status.HasReward);
        Assert.Equal(secondsToUnlock.HasValue, status.TimeToUnlock.HasValue());
        if (secondsToUnlock is { } seconds)
        {
            // Compares to six decimals because 60 minus 59.9 is not exact in floating point.
            Assert.Equal(seconds, status.TimeToUnlock.Value.TotalSeconds, 6);
        }
    }

    [Fact]
    public void SoundHasRewardAvailable_NeverRewarded_HasRewardWithoutTimeToUnlock()
    {
        var status = Single(hasReward.Execute(9))!;

        Assert.True(status.HasReward);
        Assert.False(status.TimeToUnlock.HasValue());
    }

    [Fact]
    public void Cooldown_SurvivesARestartWithinTheMinute()
    {
        Single(accredit.GiveReward(4));
        clock.Advance(TimeSpan.FromSeconds(30));

        // Only the preferences and the clock carry over, so the refusal below can come only from
        // the stored cooldown and not from the old memory layer.
        var (afterRestart, statusAfterRestart) = StartApp();

        Assert.Null(Single(afterRestart.GiveReward(4)));
        Assert.False(Single(statusAfterRestart.Execute(4))!.HasReward);
        // 30 plus 30 seconds reaches the 60 second limit, counted from the reward given before the
        // restart.
        clock.Advance(TimeSpan.FromSeconds(30));
        Assert.NotNull(Single(afterRestart.GiveReward(4)));
    }

    [Fact]
    public void DamagedCooldownStore_SoundStillEarnsAndTheStoreIsRewrittenWhole()
    {
        using var run = new ShopTestRun();
        // The text is damaged before StartApp runs again, so the new memory layer has nothing
        // cached and must read the broken value.
        preferences.SetString("candies_cooldown_v2", "{broken");
        (accredit, hasReward) = StartApp();

        Assert.True(Single(hasReward.Execute(4))!.HasReward);
        Assert.NotNull(Single(accredit.GiveReward(4)));

        Assert.Equal("[{\"Id\":4,\"CooldownEnd\":\"2025-03-14T09:27:53Z\"}]", preferences.GetString("candies_cooldown_v2"));
        Assert.False(Single(hasReward.Execute(4))!.HasReward);
        // The store is consulted several times here, yet the damage is logged just once.
        Assert.Single(run.Errors, line => line.Contains("candies_cooldown_v2"));
    }

    [Fact]
    public void AccreditRewardAmount_RaisesTheStockAndPublishesOneStockUpdate()
    {
        preferences.SetInt("candies_stock", 5);
        var broker = new MessageBroker();
        var updates = 0;
        using var _ = broker.Receive<RequestStockUpdateEvent>().Subscribe(_ => updates++);

        new AccreditRewardAmount(new PrefsCandiesRepository(preferences), broker).Execute(15);

        Assert.Equal(20, preferences.GetInt("candies_stock"));
        Assert.Equal(1, updates);
        // Raising the stock by 15 must be written with a single save.
        Assert.Equal(1, preferences.SaveCount);
        Assert.Empty(analytics.Events);
    }

    [Fact]
    public void GetCandiesStock_StockAbsent_GivesZero() =>
        Assert.Equal(0, new GetCandiesStock(new PrefsCandiesRepository(preferences)).Execute());

    private static T? Single<T>(IObservable<T> stream)
        where T : class
    {
        // Wait blocks until the stream completes, so a stream that stays open would hang the test.
        // An empty stream gives null, and more than one value fails.
        var values = stream.ToList().Wait();
        Assert.True(values.Count <= 1);
        return values.FirstOrDefault();
    }

    // A new run over the same preferences store: new memory layer, same stored state.
    private (AccreditSoundRewardAmount, SoundHasRewardAvailable) StartApp()
    {
        var service = new CandiesCooldownService(new InMemoryCandiesCooldownRepository(new PrefsCandiesCooldownRepository(preferences)), clock);
        // The fixed seed keeps the amounts repeatable. Both actions must get the same service, or
        // the status query would not see a cooldown that the reward action has just put in memory.
        return (
            new AccreditSoundRewardAmount(new PrefsCandiesRepository(preferences), analytics, service, new EngineRandom(42)),
            new SoundHasRewardAvailable(service));
    }
}
