namespace Soundboard.App.PopitMatch.Domain.Events;

/// <summary>A burned tile was brought back.</summary>
public sealed record PopitBurnedRevertUsed;
