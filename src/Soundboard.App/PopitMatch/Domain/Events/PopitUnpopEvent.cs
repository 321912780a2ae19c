namespace Soundboard.App.PopitMatch.Domain.Events;

/// <summary>A tile came back up.</summary>
public sealed record PopitUnpopEvent;
