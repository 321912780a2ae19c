using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitMatch.Domain.Rules;

/// <summary>Answers only when the board has at least so many rewards of a type.</summary>
public sealed class AtLeastOneOfItemStrategy(PopitRewardType atLeastRewardType, int atLeastAmount, IRandomRewardStrategy parentStrategy) : IRandomRewardStrategy
{
    public Maybe<PopitReward> Execute(CurrentPopitInformation popitInformation) =>
        RewardCounts.OfType(popitInformation, atLeastRewardType) < atLeastAmount
            ? Maybe<PopitReward>.Nothing()
            : parentStrategy.Execute(popitInformation);
}
