using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitMatch.Domain.Rules;

/// <summary>The same reward object on every call: all tiles that get it share it.</summary>
public sealed class FixedPopitRewardStrategy(PopitReward popitReward) : IRandomRewardStrategy
{
    public Maybe<PopitReward> Execute(CurrentPopitInformation popitInformation) => new(popitReward);
}
