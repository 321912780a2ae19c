/*
 * Buys a reward with candies when the stock covers its price. Execute looks the reward up and runs
 * the purchase when the returned stream is subscribed, so a second subscription is a second
 * attempt. A successful attempt unlocks the reward, takes the candies and publishes
 * ProductPurchasedEvent, in that order. Both outcomes log the attempt; only a purchase also logs
 * the spending and updates the stock and remaining-unlocks properties.
 */
using System.Globalization;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.CandiesShop.Repositories;
using Soundboard.App.Core.Analytics;
using Soundboard.App.Core.Events;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Messaging;

namespace Soundboard.App.CandiesShop.Actions;

/// <summary>Pays a reward's price in candies and unlocks it for good.</summary>
public sealed class PurchaseShopItem
{
    private readonly CandiesRepository candiesRepository;
    private readonly ShopService shopService;
    private readonly MessageBroker messageBroker;
    private readonly EventLogger eventLogger;
    private readonly RewardsSeenRepository rewardsSeenRepository;
    private readonly RewardsUnlockedRepository rewardsUnlockedRepository;

    // One count of locked rewards follows the list for the rest of the run; a new purchase replaces it.
    private readonly SerialDisposable remainingUnlocksSubscription = new();

    public PurchaseShopItem(
        CandiesRepository candiesRepository,
        ShopService shopService,
        RewardsUnlockedRepository rewardsUnlockedRepository,
        MessageBroker messageBroker,
        EventLogger eventLogger,
        RewardsSeenRepository rewardsSeenRepository)
    {
        this.candiesRepository = candiesRepository;
        this.shopService = shopService;
        this.messageBroker = messageBroker;
        this.eventLogger = eventLogger;
        this.rewardsSeenRepository = rewardsSeenRepository;
        this.rewardsUnlockedRepository = rewardsUnlockedRepository;
    }

    /// <summary>One value, true when bought, then completion; fails when the shop has no such reward.</summary>
    public IObservable<bool> Execute(string rewardId) =>
        shopService.GetById(rewardId).Select(reward => PurchaseAndGetResult(rewardId, reward));

    private bool PurchaseAndGetResult(string rewardId, RewardItem reward)
    {
        // Every attempt, bought or not, takes the "new" ribbon away.
        rewardsSeenRepository.MarkAsSeen(rewardId);
        var stock = candiesRepository.GetCurrentStock();
        // Exactly the price is enough: a stock of 50 buys a reward costing 50 and leaves 0, while
        // 49 is refused and stays 49.
        var result = stock >= reward.Cost;
        if (result)
        {
            // Unlocked before the candies are taken, so a failure between the two steps cannot
            // cost the player candies without the reward.
            rewardsUnlockedRepository.SetAsUnlocked(rewardId);
            candiesRepository.IncrementStock(-reward.Cost);
            // Published after the unlock and the deduction, so a handler that reads either finds
            // the new state. The event carries the stock left, for example 80 - 50 = 30.
            messageBroker.Publish(new ProductPurchasedEvent(rewardId, reward.Cost, stock - reward.Cost));
        }

        // For a refused attempt the last argument is negative, such as 30 - 50 = -20; SendMetrics
        // returns before using it.
        SendMetrics(rewardId, result, reward.Cost, stock - reward.Cost);
        return result;
    }

    private void SendMetrics(string rewardId, bool result, int rewardCost, int newStock)
    {
        eventLogger.LogEvent(EventLoggerNames.EventRewardPurchaseAttempt, rewardId.RewardIdToEventProperty().AddParam("result", result));
        if (!result)
        {
            return;
        }

        eventLogger.LogEvent(EventLoggerNames.EventCurrencySpent, rewardId.RewardIdToEventProperty().AddParam("amount", rewardCost));
        eventLogger.SetUserProperty(EventLoggerNames.PropertyCurrentStock, newStock.ToString(CultureInfo.InvariantCulture));
        SendRemainingUnlocksMetric();
    }

    /// <summary>
    /// Assigning to the SerialDisposable disposes the previous subscription, so counts do not pile
    /// up over several purchases. Each list the stream emits sets the property again, and an error
    /// in the stream is logged here.
    /// </summary>
    private void SendRemainingUnlocksMetric() =>
        remainingUnlocksSubscription.Disposable = shopService.GetRewards().Subscribe(
            rewards => eventLogger.SetUserProperty(
                EventLoggerNames.PropertyRemainingRewardUnlocks,
                GetRemainingLockedRewards(rewards).ToString(CultureInfo.InvariantCulture)),
            error => Log.Exception(error, "Counting the locked rewards failed"));

    private static int GetRemainingLockedRewards(IReadOnlyList<RewardItem> rewards) => rewards.Count(reward => !reward.Unlocked);
}
