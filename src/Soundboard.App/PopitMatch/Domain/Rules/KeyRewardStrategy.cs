using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitMatch.Domain.Rules;

/// <summary>A horizontal key while at most two are on the board. No level's rules use it.</summary>
public sealed class KeyRewardStrategy : IRandomRewardStrategy
{
    public Maybe<PopitReward> Execute(CurrentPopitInformation popitInformation) =>
        RewardCounts.OfType(popitInformation, PopitRewardType.LINE_HORIZONTAL) > 2
            ? Maybe<PopitReward>.Nothing()
            : new Maybe<PopitReward>(new PopitReward(PopitRewardType.LINE_HORIZONTAL));
}
