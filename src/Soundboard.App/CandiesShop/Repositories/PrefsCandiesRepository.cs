using Soundboard.Engine.Platform;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>
/// The stock as one integer of the preferences store; an absent key reads as 0. It never goes below
/// 0 nor wraps past the largest integer: a change that would saturates there.
/// </summary>
public sealed class PrefsCandiesRepository : CandiesRepository
{
    public const string Key = "candies_stock";

    private readonly PreferencesStore preferences;

    public PrefsCandiesRepository(PreferencesStore preferences) => this.preferences = preferences;

    public int GetCurrentStock() => Math.Max(0, preferences.GetInt(Key, 0));

    public void IncrementStock(int amount)
    {
        // Callers decide whether a change is allowed; this only keeps the arithmetic sane.
        preferences.SetInt(Key, (int)Math.Clamp((long)GetCurrentStock() + amount, 0, int.MaxValue));
        preferences.Save();
    }
}
