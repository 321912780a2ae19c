namespace Soundboard.App.PopitMatch.Domain;

/// <summary>The factor candies count by right now: 2 while a double-candies reward runs, else 1. One per run.</summary>
public sealed class PopitCandiesMultiplier
{
    public int CurrentMultiplier { get; set; } = 1;
}
