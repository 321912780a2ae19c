namespace Soundboard.App.PopitMatch.Domain.Events;

/// <summary>The player picked a lane for a key: the column's x or the row's y.</summary>
public sealed record PopitLineUsedEvent(bool IsVertical, float Position);
