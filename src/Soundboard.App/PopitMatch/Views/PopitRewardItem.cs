using Soundboard.App.PopitMatch.Domain;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>How one reward looks and sounds on a tile: its picture, its sound, and two flags of its behaviour on the board.</summary>
public sealed record PopitRewardItem(PopitRewardType Reward, string RewardTransform, string? RewardClip, bool BlocksInteraction, bool ResetsAfterTime);
