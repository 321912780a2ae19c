namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>The user's candy stock.</summary>
public interface CandiesRepository
{
    int GetCurrentStock();

    /// <summary>Adds <paramref name="amount"/> (which may be negative) and keeps the result at once.</summary>
    void IncrementStock(int amount);
}
