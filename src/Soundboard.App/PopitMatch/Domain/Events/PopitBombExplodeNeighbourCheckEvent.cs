using System.Numerics;

namespace Soundboard.App.PopitMatch.Domain.Events;

/// <summary>A bomb went off at a tile's position; lane bombs burn the tiles in their lane.</summary>
public sealed record PopitBombExplodeNeighbourCheckEvent(PopitRewardType RewardType, Vector2 Position);
