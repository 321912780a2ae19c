/*
 * Feeds oversized or badly priced catalogs as JSON to the sound and reward mappers and checks what
 * survives. Both size tests share the Catalogs rows, whose warning counts are written for the
 * sound bound, so the reward test adjusts them. The price test sends one good and one odd reward
 * and looks for the odd one in the result and in the log. Warnings are read from the log of an
 * EngineTestRun, which each test creates before it calls a mapper.
 */
using System.Text.Json;
using Soundboard.App.CandiesShop.Repositories;
using Soundboard.App.Core.Domain;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.Engine.Diagnostics;

namespace Soundboard.App.Tests.Core.Domain;

/// <summary>Catalogs a broken or hostile server could send: cut to their bounds, each cut logged once.</summary>
public sealed class HostileCatalogTests
{
    /// <summary>
    /// The piece has 8 text elements, so 250 repeats give 2,000. The emoji takes two UTF-16 units,
    /// which makes a cut by char count differ from a cut by text elements.
    /// </summary>
    private static readonly string LongTitle = string.Concat(Enumerable.Repeat("¡Pío! 🐤 ", 250));

    /// <summary>
    /// A cut in the number of entries costs one warning and cut titles cost one together, however
    /// many there are: 14 long titles give 1, and 3,000 entries with long titles give 2.
    /// </summary>
    public static TheoryData<string, int, int, int> Catalogs => new()
    {
        // kind, entries sent, long titles among them, warnings expected
        { "within the bounds", 40, 0, 0 },
        { "one past the sound bound", CatalogBounds.MaxSounds + 1, 0, 1 },
        { "a hundred thousand sounds", 100_000, 0, 1 },
        { "long titles", 14, 14, 1 },
        { "too many with long titles", 3_000, 3_000, 2 },
    };

    [Theory]
    [MemberData(nameof(Catalogs))]
    public void A_sound_catalog_keeps_at_most_its_bound_and_cuts_long_titles(string kind, int sent, int longTitles, int warnings)
    {
        using var run = new EngineTestRun();
        var buttons = Enumerable.Range(1, sent).Select(i => new { id = i, text = i <= longTitles ? LongTitle : "Sonido " + i });

        var read = JsonTavButtonsMapper.FromJson(JsonSerializer.Serialize(new { buttons }));

        Assert.Equal(Math.Min(sent, CatalogBounds.MaxSounds), read.Count);
        // Ids run from 1 without a gap, so the entries kept are the first ones sent, in their
        // order.
        Assert.Equal(Enumerable.Range(1, read.Count), read.Select(b => b.Id));
        // Length is counted in text elements, not chars; the row's name is passed along as the
        // failure message.
        Assert.All(read, b => Assert.True(new System.Globalization.StringInfo(b.ButtonText!).LengthInTextElements <= CatalogBounds.MaxTitleLength, kind));
        Assert.Equal(warnings, run.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Theory]
    [MemberData(nameof(Catalogs))]
    public void A_reward_catalog_keeps_at_most_its_bound_and_cuts_long_titles(string kind, int sent, int longTitles, int warnings)
    {
        using var run = new EngineTestRun();
        var rewards = Enumerable.Range(1, sent).Select(i => new { id = "r" + i, title = i <= longTitles ? LongTitle : "Premio " + i, cost = 10 });

        var read = JsonRewardItemsMapper.Parse(JsonSerializer.Serialize(new { rewards }));

        Assert.Equal(Math.Min(sent, CatalogBounds.MaxRewards), read.Count);
        Assert.All(read, r => Assert.True(new System.Globalization.StringInfo(r.Title!).LengthInTextElements <= CatalogBounds.MaxTitleLength, kind));
        // A count above MaxRewards but not above MaxSounds is cut here, though its row expects no
        // cut, hence one warning more. Outside that range both bounds are passed or neither is,
        // and the row's number holds.
        Assert.Equal(sent > CatalogBounds.MaxSounds || sent <= CatalogBounds.MaxRewards ? warnings : warnings + 1, run.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    /// <summary>
    /// The range is 1 to MaxRewardCost, both ends included. The 1L makes the sum a long before it
    /// is passed on.
    /// </summary>
    public static TheoryData<long, bool> Prices => new()
    {
        { 1, true },
        { 10, true },
        { CatalogBounds.MaxRewardCost, true },
        { 0, false },
        { -1, false },
        { -1000, false },
        { int.MinValue, false },
        { CatalogBounds.MaxRewardCost + 1L, false },
        { int.MaxValue, false },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void A_reward_priced_outside_the_sane_range_is_left_out_and_logged(long cost, bool offered)
    {
        using var run = new EngineTestRun();
        var text = "{\"rewards\":[{\"id\":\"good\",\"cost\":5},{\"id\":\"odd\",\"cost\":" + cost + "}]}";

        var read = JsonRewardItemsMapper.Parse(text);

        Assert.Equal(offered ? ["good", "odd"] : ["good"], read.Select(r => r.Id));
        // SingleOrDefault throws on a second warning, so at most one is accepted; with none, the
        // null message counts as not naming the reward.
        var warning = run.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).SingleOrDefault();
        Assert.Equal(!offered, warning?.Contains("\"odd\"", StringComparison.Ordinal) ?? false);
    }
}
