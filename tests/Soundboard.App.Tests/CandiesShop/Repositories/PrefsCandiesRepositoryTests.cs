/*
 * Checks the candy stock kept in preferences: an absent key counts as zero, and changes are
 * clamped to the range from 0 to int.MaxValue and saved at once.
 */
using Soundboard.App.CandiesShop.Repositories;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.CandiesShop.Repositories;

public class PrefsCandiesRepositoryTests
{
    [Fact]
    public void GetCurrentStock_KeyAbsent_ReadsZero() =>
        Assert.Equal(0, new PrefsCandiesRepository(new InMemoryPreferences()).GetCurrentStock());

    [Theory]
    [InlineData(0, 4, 4)]
    [InlineData(12, -10, 2)]
    [InlineData(3, -5, 0)]
    [InlineData(2147483600, 120, int.MaxValue)]
    [InlineData(-40, 10, 10)]
    [InlineData(5, int.MinValue, 0)]
    public void IncrementStock_AddsSaturatingAtZeroAndTheLargestIntegerAndSavesAtOnce(int stock, int amount, int expected)
    {
        var preferences = new InMemoryPreferences();
        preferences.SetInt(PrefsCandiesRepository.Key, stock);
        var repository = new PrefsCandiesRepository(preferences);

        repository.IncrementStock(amount);

        // Reads by the literal key, so renaming the constant, which would orphan stored stocks,
        // fails here.
        Assert.Equal(expected, preferences.GetInt("candies_stock"));
        Assert.Equal(1, preferences.SaveCount);
    }
}
