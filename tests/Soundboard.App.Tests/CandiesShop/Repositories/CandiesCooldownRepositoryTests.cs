/*
 * Pins the stored JSON form of candy cooldowns, how damaged text is survived, and how the
 * in-memory layer sits on top of the preferences store. Tests write through SetCooldown or put raw
 * text under the key, then read back with HasCooldown or TryGetCooldownEnd. The exact text matters
 * because it is what later runs have to read.
 */
using Soundboard.App.CandiesShop.Repositories;
using Soundboard.App.Tests.CandiesShop.TestSupport;
using Soundboard.Engine.Tests.TestSupport;

namespace Soundboard.App.Tests.CandiesShop.Repositories;

public class CandiesCooldownRepositoryTests
{
    /// <summary>
    /// A whole second in UTC, so the theory can add fractions in ticks and the other tests get text
    /// without a fraction.
    /// </summary>
    private static readonly DateTime End = new(2025, 3, 14, 9, 27, 53, DateTimeKind.Utc);

    [Theory]
    [InlineData(0, "2025-03-14T09:27:53Z")]
    [InlineData(5_000_000, "2025-03-14T09:27:53.5Z")]
    [InlineData(1_234_500, "2025-03-14T09:27:53.12345Z")]
    [InlineData(1_234_567, "2025-03-14T09:27:53.1234567Z")]
    public void SetCooldown_WritesRoundTripUtcText(long extraTicks, string expected)
    {
        using var run = new ShopTestRun();
        var repository = new PrefsCandiesCooldownRepository(run.Preferences);

        repository.SetCooldown(4, End.AddTicks(extraTicks));

        Assert.Equal("[{\"Id\":4,\"CooldownEnd\":\"" + expected + "\"}]", run.Preferences.GetString("candies_cooldown_v2"));
        Assert.Equal(1, run.Preferences.SaveCount);
        var read = repository.HasCooldown(4);
        Assert.True(read.HasValue());
        Assert.Equal(End.AddTicks(extraTicks), read.Value);
        // DateTime equality ignores Kind, so the comparison above would pass for a local time;
        // this check is needed separately.
        Assert.Equal(DateTimeKind.Utc, read.Value.Kind);
    }

    [Fact]
    public void SetCooldown_SameIdTwice_KeepsOneElementAtTheEnd()
    {
        using var run = new ShopTestRun();
        var repository = new PrefsCandiesCooldownRepository(run.Preferences);

        repository.SetCooldown(4, End);
        repository.SetCooldown(5, End);
        repository.SetCooldown(4, End.AddSeconds(1));

        // Setting id 4 again removes its old element and appends the new one, so 5 now comes
        // first.
        Assert.Equal(
            "[{\"Id\":5,\"CooldownEnd\":\"2025-03-14T09:27:53Z\"},{\"Id\":4,\"CooldownEnd\":\"2025-03-14T09:27:54Z\"}]",
            run.Preferences.GetString("candies_cooldown_v2"));
        Assert.Equal(End.AddSeconds(1), repository.HasCooldown(4).Value);
        Assert.False(repository.HasCooldown(6).HasValue());
    }

    [Theory]
    [InlineData("not json", false)]
    [InlineData("{\"Id\":4}", false)]
    [InlineData("[{\"Id\":4,\"CooldownEnd\":\"yesterday\"}]", false)]
    [InlineData("[{\"Id\":4,\"CooldownEnd\":\"2025-03-14T09:27:53Z\"},{\"Id\":5,\"CooldownEnd\":\"yesterday\"}]", true)]
    [InlineData("[null]", false)]
    [InlineData("[{\"Id\":4,\"CooldownEnd\":\"2025-03-14T09:27:53Z\"}", true)]
    public void DamagedStore_KeepsTheCooldownsThatReadLogsOnceAndIsRewrittenAtTheNextCooldown(string damaged, bool keepsFour)
    {
        using var run = new ShopTestRun();
        run.Preferences.SetString("candies_cooldown_v2", damaged);
        var repository = new PrefsCandiesCooldownRepository(run.Preferences);

        Assert.Equal(keepsFour, repository.HasCooldown(4).HasValue());
        Assert.False(repository.HasCooldown(5).HasValue());
        // Two reads have happened by now, yet the same damaged text may be reported only once.
        Assert.Single(run.Errors, line => line.Contains("candies_cooldown_v2"));

        repository.SetCooldown(7, End);

        // The next write keeps what could be read and drops the rest, so the text is valid JSON
        // again: 4 and 7 when the entry for 4 survived, otherwise 7 alone.
        Assert.Equal(
            (keepsFour ? "[{\"Id\":4,\"CooldownEnd\":\"2025-03-14T09:27:53Z\"}," : "[") + "{\"Id\":7,\"CooldownEnd\":\"2025-03-14T09:27:53Z\"}]",
            run.Preferences.GetString("candies_cooldown_v2"));
        Assert.Equal(End, repository.HasCooldown(7).Value);
    }

    [Fact]
    public void An_id_written_as_text_reads()
    {
        using var run = new ShopTestRun();
        // The id is a JSON string here, which must count as readable and not as damage, hence no
        // logged error.
        run.Preferences.SetString("candies_cooldown_v2", "[{\"Id\":\"4\",\"CooldownEnd\":\"2025-03-14T09:27:53Z\"}]");

        Assert.Equal(End, new PrefsCandiesCooldownRepository(run.Preferences).HasCooldown(4).Value);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void InMemory_AnswersFromMemoryFirstAndPassesEverySetThrough()
    {
        using var run = new ShopTestRun();
        var stored = new PrefsCandiesCooldownRepository(run.Preferences);
        stored.SetCooldown(4, End);
        var repository = new InMemoryCandiesCooldownRepository(stored);

        Assert.Equal(End, repository.HasCooldown(4).Value);

        repository.SetCooldown(5, End.AddSeconds(9));
        // Empties the store behind the memory layer. Id 5 was set through that layer and still
        // answers; id 4 was only ever read through it.
        run.Preferences.SetString("candies_cooldown_v2", "[]");

        Assert.Equal(End.AddSeconds(9), repository.HasCooldown(5).Value);
        Assert.False(repository.HasCooldown(4).HasValue()); // read through, never copied into memory
    }

    [Fact]
    public void Reads_AskedForEveryCardOfAList_AllocateNothing_AndStillSeeAWriteByAnotherStoreObject()
    {
        using var run = new ShopTestRun();
        var repository = new PrefsCandiesCooldownRepository(run.Preferences);
        repository.SetCooldown(4, End);
        // Reads once before measuring, so work done only on a first read stays out of the count.
        Assert.True(repository.TryGetCooldownEnd(4, out _));

        var found = 0;
        var allocated = SteadyAllocations.Of(() =>
        {
            // Reset inside the measured action, so the total stays right however many times the
            // helper runs it.
            found = 0;
            for (var id = 1; id <= 1000; id++)
            {
                found += repository.TryGetCooldownEnd(id, out _) ? 1 : 0;
            }
        });

        // Covers hits and misses alike: of the ids 1 to 1000 only 4 is stored, so 999 lookups find
        // nothing.
        Assert.Equal(0, allocated);
        Assert.Equal(1, found);

        // Writes through a second repository on the same preferences. The first must notice the
        // changed text and not answer from what it parsed earlier; id 4 has to survive the rewrite
        // too.
        new PrefsCandiesCooldownRepository(run.Preferences).SetCooldown(9, End.AddSeconds(3));
        Assert.True(repository.TryGetCooldownEnd(9, out var nine));
        Assert.Equal(End.AddSeconds(3), nine);
        Assert.Equal(End, repository.HasCooldown(4).Value);
    }
}
