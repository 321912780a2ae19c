namespace Soundboard.App.CandiesShop.Domain;

/// <summary>The candies a finished sound has earned.</summary>
public sealed record RewardAmount
{
    public RewardAmount(int amount) => Amount = amount;

    public int Amount { get; }
}
