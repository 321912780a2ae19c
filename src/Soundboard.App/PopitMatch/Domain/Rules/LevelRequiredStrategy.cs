/*
 * Wraps a rule so that it is asked only when the level in the board information equals the
 * configured one; otherwise the answer is absent.
 */
using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitMatch.Domain.Rules;

/// <summary>Answers only while one level is played.</summary>
public sealed class LevelRequiredStrategy(int levelRequired, IRandomRewardStrategy strategy) : IRandomRewardStrategy
{
    public Maybe<PopitReward> Execute(CurrentPopitInformation popitInformation) =>
        popitInformation.CurrentLevel == levelRequired ? strategy.Execute(popitInformation) : Maybe<PopitReward>.Nothing();
}
