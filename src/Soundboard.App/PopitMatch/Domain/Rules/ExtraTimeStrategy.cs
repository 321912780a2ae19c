using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitMatch.Domain.Rules;

/// <summary>Extra time, never a second one while one is on the board.</summary>
public sealed class ExtraTimeStrategy : IRandomRewardStrategy
{
    public Maybe<PopitReward> Execute(CurrentPopitInformation popitInformation) =>
        RewardCounts.OfType(popitInformation, PopitRewardType.EXTRA_TIME) > 0
            ? Maybe<PopitReward>.Nothing()
            : new Maybe<PopitReward>(new PopitReward(PopitRewardType.EXTRA_TIME));
}
