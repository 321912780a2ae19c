using Soundboard.Engine.UI;

namespace Soundboard.App.PopitMatch.Views;

/// <summary>One ready-made explosion: the burst and the two flashes a cross bomb needs (a lane bomb uses one).</summary>
public sealed record PopitExplosionSlot(Image Burst, Image LaneA, Image LaneB);
