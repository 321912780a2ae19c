namespace Soundboard.App.PopitMatch.Domain.Events;

/// <summary>The countdown reached zero; announced once per match.</summary>
public sealed record PopitTimeFinishedEvent;
