using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitMatch.Domain;

/// <summary>What every reward strategy reads: the board, the deliveries so far and the level.</summary>
/// <param name="CurrentRewards">One entry per visible tile: its reward, or absent.</param>
/// <param name="RewardsShownInOrder">Every reward type delivered since the match started, oldest first (the live list).</param>
/// <param name="CurrentLevel">The level id being played.</param>
public sealed record CurrentPopitInformation(
    IReadOnlyList<Maybe<PopitReward>> CurrentRewards,
    IReadOnlyList<PopitRewardType> RewardsShownInOrder,
    int CurrentLevel);
