using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch.Actions;

/// <summary>Candies won in a match join the user's stock.</summary>
public sealed class AccreditPopitRewards(PopitRewardsServiceGateway rewardsServiceGateway)
{
    public void Execute(int candiesAmount, bool isDuplicating) => rewardsServiceGateway.AccreditCandies(candiesAmount, isDuplicating);
}
