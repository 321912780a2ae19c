using Soundboard.Engine.Platform;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>The stock as one integer of the preferences store; an absent key reads as 0.</summary>
public sealed class PrefsCandiesRepository : CandiesRepository
{
    public const string Key = "candies_stock";

    private readonly PreferencesStore preferences;

    public PrefsCandiesRepository(PreferencesStore preferences) => this.preferences = preferences;

    public int GetCurrentStock() => preferences.GetInt(Key, 0);

    public void IncrementStock(int amount)
    {
        // No bounds: callers decide whether a change is allowed.
        preferences.SetInt(Key, GetCurrentStock() + amount);
        preferences.Save();
    }
}
