namespace Soundboard.App.PopitMatch.Domain.Events;

/// <summary>A tile popped.</summary>
public sealed record PopitPopEvent;
