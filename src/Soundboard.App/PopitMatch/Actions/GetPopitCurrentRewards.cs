/*
 * Passes on the reward list from PopitCurrentRewardsService as it comes, without filtering or
 * copying it.
 */
using Soundboard.App.Core.Domain;
using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch.Actions;

public sealed class GetPopitCurrentRewards(PopitCurrentRewardsService currentRewardsService)
{
    public List<Maybe<PopitReward>> Execute() => currentRewardsService.GetRewards();
}
