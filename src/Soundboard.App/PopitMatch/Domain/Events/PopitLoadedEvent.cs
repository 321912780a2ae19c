using Soundboard.App.PopitLevels.Domain;

namespace Soundboard.App.PopitMatch.Domain.Events;

/// <summary>A level was presented on the board.</summary>
public sealed record PopitLoadedEvent(PopitExpression Expression);
