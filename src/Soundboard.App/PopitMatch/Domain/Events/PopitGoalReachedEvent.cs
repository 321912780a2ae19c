namespace Soundboard.App.PopitMatch.Domain.Events;

/// <summary>The picked candies reached the level's goal; announced once per match.</summary>
public sealed record PopitGoalReachedEvent;
