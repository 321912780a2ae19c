using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitMatch.Domain.Rules;

/// <summary>A new reward of one type on every call.</summary>
public sealed class FixedRewardStrategy(PopitRewardType rewardType, float time) : IRandomRewardStrategy
{
    public Maybe<PopitReward> Execute(CurrentPopitInformation popitInformation) => new(new PopitReward(rewardType, time));
}
