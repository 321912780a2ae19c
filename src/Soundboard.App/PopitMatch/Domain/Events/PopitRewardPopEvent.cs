using System.Numerics;

namespace Soundboard.App.PopitMatch.Domain.Events;

/// <summary>A tile's reward took effect, at the tile's position (a caught loose candy at the origin).</summary>
public sealed record PopitRewardPopEvent(PopitReward PopitReward, Vector2 Position)
{
    public PopitRewardType RewardType { get; } = PopitReward.RewardType;
}
