/*
 * Caps how many rewards of given types the board may carry, by counting them on each call and
 * asking the wrapped rule only below the cap.
 */
using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitMatch.Domain.Rules;

/// <summary>Answers while fewer than a maximum of the board's rewards have one of the types.</summary>
public sealed class MaxAmountStrategy : IRandomRewardStrategy
{
    private readonly int maxAmount;
    private readonly PopitRewardType[] types;
    private readonly IRandomRewardStrategy strategy;

    public MaxAmountStrategy(int maxAmount, IReadOnlyList<PopitRewardType> types, IRandomRewardStrategy strategy)
    {
        this.maxAmount = maxAmount;
        // Copied, so a later change to the caller's list does not alter the rule.
        this.types = [.. types];
        this.strategy = strategy;
    }

    public MaxAmountStrategy(int maxAmount, PopitRewardType type, IRandomRewardStrategy strategy)
        : this(maxAmount, [type], strategy)
    {
    }

    public Maybe<PopitReward> Execute(CurrentPopitInformation popitInformation)
    {
        var count = 0;
        foreach (var entry in popitInformation.CurrentRewards)
        {
            // A tile without a reward is an absent entry, so presence is checked before the type.
            // The types share one count: with a maximum of 2, one tile of each of two types fills
            // it.
            if (entry.HasValue() && Array.IndexOf(types, entry.Value.RewardType) >= 0)
            {
                count++;
            }
        }

        return count < maxAmount ? strategy.Execute(popitInformation) : Maybe<PopitReward>.Nothing();
    }
}
