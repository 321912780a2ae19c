/*
 * Checks the committed sound and reward catalogs against the format the app reads. Theories run
 * once for the served file and once for the packaged one, first on raw keys and kinds, then on
 * bound values. Facts then compare the two copies, requiring a minimum size and that packaged
 * entries also exist in the served catalog. The production base address is tested too, because
 * reward links are checked against it.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Soundboard.ContentServer.Tests.Content;

public sealed partial class CatalogFormatTests
{
    public static TheoryData<string> SoundCatalogs => [CatalogDocuments.ServedSounds, CatalogDocuments.PackagedSounds];

    public static TheoryData<string> RewardCatalogs => [CatalogDocuments.ServedRewards, CatalogDocuments.PackagedRewards];

    [Theory]
    [MemberData(nameof(SoundCatalogs))]
    public void SoundCatalog_ButtonsHaveTheDocumentedKeysInOrderWithTheirTypes(string file)
    {
        // JSON has separate kinds for true and false, so the comparison below folds False into
        // True. A button with isNew false yields False, becomes True and matches the third entry;
        // a quoted "false" stays String and fails.
        JsonValueKind[] kinds = [JsonValueKind.Number, JsonValueKind.String, JsonValueKind.True, JsonValueKind.String, JsonValueKind.True];
        // An empty array would pass this loop unchecked; the minimum counts in the facts below
        // rule that out.
        foreach (var members in CatalogDocuments.Members(file, "buttons"))
        {
            Assert.Equal(CatalogDocuments.ButtonKeys, members.Select(m => m.Key));
            Assert.Equal(kinds, members.Select(m => m.Kind == JsonValueKind.False ? JsonValueKind.True : m.Kind));
        }
    }

    [Theory]
    [MemberData(nameof(SoundCatalogs))]
    public void SoundCatalog_HasUniqueIdsTitlesAndHexColours(string file)
    {
        var buttons = CatalogDocuments.Buttons(file);

        // A duplicate id makes the distinct count smaller: 30 buttons with one repeated id give
        // 29.
        Assert.Equal(buttons.Count, buttons.Select(b => b.Id).Distinct().Count());
        Assert.All(buttons, b =>
        {
            Assert.True(b.Id > 0, $"id {b.Id}");
            Assert.False(string.IsNullOrWhiteSpace(b.Text), $"button {b.Id} has no title");
            // A missing colour becomes an empty string, which fails the pattern with a normal
            // assertion message.
            Assert.Matches(HexColour(), b.PlayingColor ?? string.Empty);
        });
    }

    [Fact]
    public void ServedSoundCatalog_ShowsOffEveryFormTheAppMustRead()
    {
        var buttons = CatalogDocuments.Buttons(CatalogDocuments.ServedSounds);

        Assert.True(buttons.Count >= 30, $"{buttons.Count} sounds");
        Assert.True(buttons.Count(b => b.IsLocked) >= 6, "at least 6 locked");
        Assert.True(buttons.Count(b => b.IsNew) >= 6, "at least 6 new");
        // Distinct and Order reduce the colours to a sorted set of lengths, so all four hex forms
        // must occur somewhere in the catalog, in whatever order.
        Assert.Equal([3, 4, 6, 8], buttons.Select(b => b.PlayingColor!.Length).Distinct().Order());
        // The parser has already unescaped the text, so this looks for a real line break, not a
        // backslash followed by n.
        Assert.Contains(buttons, b => b.Text!.Contains('\n'));
        Assert.Contains(buttons, b => b.Text!.StartsWith('¡'));
        Assert.Contains(buttons, b => b.Text!.Any(c => "áéíóúñü".Contains(c)));
    }

    [Fact]
    public void PackagedSoundCatalog_IsAStarterSetOfTheServedOne()
    {
        var served = CatalogDocuments.Buttons(CatalogDocuments.ServedSounds);
        var packaged = CatalogDocuments.Buttons(CatalogDocuments.PackagedSounds);

        Assert.True(packaged.Count >= 12, $"{packaged.Count} packaged sounds");
        // Contains uses record equality, so a packaged button must match a served one in every
        // field. Sharing only the id is not enough, while position does not matter.
        Assert.All(packaged, b => Assert.Contains(b, served));
    }

    [Theory]
    [MemberData(nameof(RewardCatalogs))]
    public void RewardCatalog_RewardsHaveTheDocumentedKeysInOrderWithTheirTypes(string file)
    {
        JsonValueKind[] kinds =
        [
            JsonValueKind.String, JsonValueKind.String, JsonValueKind.Number, JsonValueKind.String, JsonValueKind.String,
            JsonValueKind.True, JsonValueKind.True,
        ];
        // The same folding of False into True applies here, for unlocked and isNew.
        foreach (var members in CatalogDocuments.Members(file, "rewards"))
        {
            Assert.Equal(CatalogDocuments.RewardKeys, members.Select(m => m.Key));
            Assert.Equal(kinds, members.Select(m => m.Kind == JsonValueKind.False ? JsonValueKind.True : m.Kind));
        }
    }

    [Theory]
    [MemberData(nameof(RewardCatalogs))]
    public void RewardCatalog_HasTitledRewardsPricedInRangeWithProductionLinks(string file)
    {
        var rewards = CatalogDocuments.Rewards(file);

        Assert.Equal(rewards.Count, rewards.Select(r => r.Id).Distinct().Count());
        Assert.All(rewards, r =>
        {
            // The plus sign requires at least one character, so a missing id, turned into an empty
            // string, fails.
            Assert.Matches("^[a-z0-9-]+$", r.Id ?? string.Empty);
            Assert.False(string.IsNullOrWhiteSpace(r.Title));
            // Both ends are allowed: 10 and 300 pass, 9 and 301 fail.
            Assert.InRange(r.Cost, 10, 300);
            Assert.False(r.Unlocked);
            foreach (var link in new[] { r.LinkAndroid, r.LinkIos })
            {
                // The added slash ends the host name, so a longer host that merely begins with the
                // base address does not pass.
                Assert.StartsWith(ContentServerDefaults.ProductionBaseUrl + "/", link, StringComparison.Ordinal);
                Assert.True(Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps, link);
            }
        });
    }

    [Fact]
    public void RewardCatalogs_ServeAtLeastTenAndPackageAtLeastFiveOfThem()
    {
        var served = CatalogDocuments.Rewards(CatalogDocuments.ServedRewards);
        var packaged = CatalogDocuments.Rewards(CatalogDocuments.PackagedRewards);

        Assert.True(served.Count >= 10, $"{served.Count} rewards");
        Assert.True(packaged.Count >= 5, $"{packaged.Count} packaged rewards");
        Assert.All(packaged, r => Assert.Contains(r, served));
    }

    [Fact]
    public void ProductionBaseUrl_IsAbsoluteWithoutATrailingSlash()
    {
        Assert.True(Uri.TryCreate(ContentServerDefaults.ProductionBaseUrl, UriKind.Absolute, out var uri));
        Assert.Equal(Uri.UriSchemeHttps, uri.Scheme);
        // The link check appends its own slash, so one here would make it look for two.
        Assert.False(ContentServerDefaults.ProductionBaseUrl.EndsWith('/'));
    }

    /// <summary>
    /// One alternative per allowed length, anchored at both ends: 5 or 7 digits match none of them,
    /// and neither does a leading hash sign.
    /// </summary>
    [GeneratedRegex("^([0-9A-Fa-f]{3}|[0-9A-Fa-f]{4}|[0-9A-Fa-f]{6}|[0-9A-Fa-f]{8})$")]
    private static partial Regex HexColour();
}
