using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitMatch.Domain.Rules;

/// <summary>Answers once the remaining time is at most a number of seconds.</summary>
public sealed class RemainingTimeLessThanStrategy(PopitGameplayService gameplayService, float lessThan, IRandomRewardStrategy parentStrategy) : IRandomRewardStrategy
{
    public Maybe<PopitReward> Execute(CurrentPopitInformation popitInformation) =>
        gameplayService.CurrentTime <= lessThan ? parentStrategy.Execute(popitInformation) : Maybe<PopitReward>.Nothing();
}
