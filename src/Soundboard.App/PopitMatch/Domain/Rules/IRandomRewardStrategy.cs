using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitMatch.Domain.Rules;

/// <summary>One node of a reward rule: the reward it would give now, or absent. Keeps no state.</summary>
public interface IRandomRewardStrategy
{
    Maybe<PopitReward> Execute(CurrentPopitInformation popitInformation);
}
