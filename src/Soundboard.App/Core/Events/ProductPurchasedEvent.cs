/*
 * Carries a purchase's reward id, cost and new stock, stored as given and fixed once constructed.
 */
namespace Soundboard.App.Core.Events;

public sealed class ProductPurchasedEvent
{
    public ProductPurchasedEvent(string rewardId, int cost, int newStock)
    {
        RewardId = rewardId;
        Cost = cost;
        NewStock = newStock;
    }

    public string RewardId { get; }

    public int Cost { get; }

    public int NewStock { get; }
}
