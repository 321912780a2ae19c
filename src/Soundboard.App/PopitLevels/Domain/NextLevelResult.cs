using Soundboard.App.Core.Domain;

namespace Soundboard.App.PopitLevels.Domain;

/// <summary>The level to play now, or none when every level is won (<see cref="FinishedAll"/>).</summary>
public sealed record NextLevelResult(Maybe<int> NextLevelId, bool FinishedAll);
