namespace Soundboard.App.PopitMatch.Domain.Events;

/// <summary>Everything goes back to the start of a match of the same level.</summary>
public sealed record PopitResetMatchEvent;
