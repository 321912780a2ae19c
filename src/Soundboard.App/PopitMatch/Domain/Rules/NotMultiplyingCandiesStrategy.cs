/*
 * Holds back a rule while candies are doubled; the shared multiplier is read on each call, so the
 * rule follows its changes.
 */
using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitMatch.Domain.Rules;

/// <summary>Answers only while candies are not being doubled.</summary>
public sealed class NotMultiplyingCandiesStrategy(PopitCandiesMultiplier multiplier, IRandomRewardStrategy strategy) : IRandomRewardStrategy
{
    public Maybe<PopitReward> Execute(CurrentPopitInformation popitInformation) =>
        multiplier.CurrentMultiplier == 1 ? strategy.Execute(popitInformation) : Maybe<PopitReward>.Nothing();
}
