using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitMatch.Domain.Rules;

/// <summary>Answers while fewer than a maximum of the match's deliveries were of a type.</summary>
public sealed class TimesPerMatchStrategy(PopitRewardType type, int maxAmount, IRandomRewardStrategy applyIfTrue) : IRandomRewardStrategy
{
    public Maybe<PopitReward> Execute(CurrentPopitInformation popitInformation)
    {
        var count = 0;
        foreach (var delivered in popitInformation.RewardsShownInOrder)
        {
            if (delivered == type)
            {
                count++;
            }
        }

        return count < maxAmount ? applyIfTrue.Execute(popitInformation) : Maybe<PopitReward>.Nothing();
    }
}
