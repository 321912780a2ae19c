using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitMatch.Domain.Rules;

/// <summary>Answers while fewer than a maximum of the board's rewards carry a parameter (timed bombs of any kind).</summary>
public sealed class MaxAmountWithParameterStrategy(int maxAmount, string parameter, IRandomRewardStrategy strategy) : IRandomRewardStrategy
{
    public Maybe<PopitReward> Execute(CurrentPopitInformation popitInformation)
    {
        var count = 0;
        foreach (var entry in popitInformation.CurrentRewards)
        {
            if (entry.HasValue() && entry.Value.ExtraParameters.ContainsKey(parameter))
            {
                count++;
            }
        }

        return count < maxAmount ? strategy.Execute(popitInformation) : Maybe<PopitReward>.Nothing();
    }
}
