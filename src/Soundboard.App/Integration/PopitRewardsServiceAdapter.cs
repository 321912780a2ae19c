using Soundboard.App.CandiesShop.Actions;
using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.Integration;

/// <summary>The match's candies go into the app's candy stock.</summary>
public sealed class PopitRewardsServiceAdapter(AccreditRewardAmount accreditRewardAmount) : PopitRewardsServiceGateway
{
    public void AccreditCandies(int candiesAmount, bool isDuplicating) => accreditRewardAmount.Execute(candiesAmount);
}
