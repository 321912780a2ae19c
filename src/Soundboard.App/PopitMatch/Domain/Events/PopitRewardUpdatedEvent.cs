namespace Soundboard.App.PopitMatch.Domain.Events;

/// <summary>A tile was given a new reward outside the random delivery.</summary>
public sealed record PopitRewardUpdatedEvent(PopitReward NewReward);
