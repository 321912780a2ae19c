namespace Soundboard.App.PopitMatch.Domain.Events;

/// <summary>The first tile of a match popped.</summary>
public sealed record PopitMatchStartedEvent;
