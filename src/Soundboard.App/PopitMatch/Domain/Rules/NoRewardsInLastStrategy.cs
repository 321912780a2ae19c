using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitMatch.Domain.Rules;

/// <summary>
/// Keeps a reward away for a number of deliveries: never among the first <c>minInterval</c> + 1 deliveries of a
/// match, never within <c>minInterval</c> deliveries after one of its type.
/// </summary>
public sealed class NoRewardsInLastStrategy(PopitRewardType findType, int minInterval, IRandomRewardStrategy randomRewardStrategy) : IRandomRewardStrategy
{
    public Maybe<PopitReward> Execute(CurrentPopitInformation popitInformation)
    {
        var deliveries = popitInformation.RewardsShownInOrder;
        var sinceLast = 0;
        for (var i = deliveries.Count - 1; i >= 0 && deliveries[i] != findType; i--)
        {
            sinceLast++;
        }

        return sinceLast < minInterval || deliveries.Count <= minInterval
            ? Maybe<PopitReward>.Nothing()
            : randomRewardStrategy.Execute(popitInformation);
    }
}
