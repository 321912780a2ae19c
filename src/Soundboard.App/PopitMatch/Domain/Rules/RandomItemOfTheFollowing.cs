using Soundboard.App.Core.Domain;
using Soundboard.Engine.Platform;

namespace Soundboard.App.PopitMatch.Domain.Rules;

/// <summary>Asks one of its entries, drawn uniformly; the others are not asked, and an absent answer stays absent.</summary>
public sealed class RandomItemOfTheFollowing(EngineRandom random, IReadOnlyList<IRandomRewardStrategy> strategies) : IRandomRewardStrategy
{
    private readonly IRandomRewardStrategy[] strategies = [.. strategies];

    public Maybe<PopitReward> Execute(CurrentPopitInformation popitInformation) =>
        strategies.Length == 0
            ? Maybe<PopitReward>.Nothing()
            : strategies[random.Range(0, strategies.Length)].Execute(popitInformation);
}
