namespace Soundboard.App.PopitMatch.Domain.Rules;

/// <summary>Counts over the board that several strategies share; recomputed on every question (the board is small).</summary>
public static class RewardCounts
{
    public static int OfType(CurrentPopitInformation popitInformation, PopitRewardType rewardType)
    {
        var count = 0;
        foreach (var entry in popitInformation.CurrentRewards)
        {
            if (entry.HasValue() && entry.Value.RewardType == rewardType)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Visible tiles with nothing on them, or NONE, popped or not.</summary>
    public static int FreeSpaces(CurrentPopitInformation popitInformation)
    {
        var count = 0;
        foreach (var entry in popitInformation.CurrentRewards)
        {
            if (!entry.HasValue() || entry.Value.RewardType == PopitRewardType.NONE)
            {
                count++;
            }
        }

        return count;
    }
}
