using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitMatch.Domain.Rules;

/// <summary>A lock while at most four are on the board. No level's rules use it.</summary>
public sealed class LockRewardStrategy : IRandomRewardStrategy
{
    public Maybe<PopitReward> Execute(CurrentPopitInformation popitInformation) =>
        RewardCounts.OfType(popitInformation, PopitRewardType.LOCK) > 4
            ? Maybe<PopitReward>.Nothing()
            : new Maybe<PopitReward>(new PopitReward(PopitRewardType.LOCK));
}
