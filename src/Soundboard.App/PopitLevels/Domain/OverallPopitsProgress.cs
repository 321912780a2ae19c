namespace Soundboard.App.PopitLevels.Domain;

/// <summary>How far the player is towards the whole collection.</summary>
public sealed record OverallPopitsProgress(int CompletedAmount, int TotalAmount)
{
    public bool AreAllCompleted() => CompletedAmount >= TotalAmount;
}
