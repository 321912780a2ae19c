/*
 * Answers questions about the board by walking the live tiles anew on each call and skipping
 * invisible ones, so nothing is cached and a result is only a snapshot.
 */
using Soundboard.App.Core.Domain;
using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>The board's rewards, read from the live tiles that take part in it.</summary>
public sealed class EnginePopitCurrentRewardsService(PopitBoardTiles boardTiles) : PopitCurrentRewardsService
{
    public List<Maybe<PopitReward>> GetRewards()
    {
        var rewards = new List<Maybe<PopitReward>>(boardTiles.Tiles.Count);
        foreach (var tile in boardTiles.Tiles)
        {
            if (tile.IsVisible)
            {
                rewards.Add(tile.GetCurrentReward());
            }
        }

        return rewards;
    }

    public int GetRewardAmount(PopitRewardType rewardType)
    {
        var count = 0;
        foreach (var tile in boardTiles.Tiles)
        {
            // The reward is a Maybe, so HasValue is tested before Value is read; a visible tile
            // without a reward adds nothing.
            if (tile.IsVisible && tile.GetCurrentReward() is var reward && reward.HasValue() && reward.Value.RewardType == rewardType)
            {
                count++;
            }
        }

        return count;
    }
}
