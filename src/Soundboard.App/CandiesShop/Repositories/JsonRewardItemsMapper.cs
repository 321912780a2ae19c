using System.Globalization;
using System.Text.Json;
using Soundboard.App.Core.Domain;
using Soundboard.Engine.Diagnostics;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.Core.Catalogs;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>Maps the catalog document to rewards and back, one to one, keeping the order.</summary>
public static class JsonRewardItemsMapper
{
    /// <summary>The reward catalog's text, for the packaged, stored and downloaded repositories.</summary>
    public static readonly CatalogFormat<RewardItem> Format = new("reward catalog", Parse, Write);

    public static RewardItem ToDomain(JsonRewardItem reward) =>
        new(reward.Id, reward.Title, reward.Cost, reward.LinkAndroid, reward.LinkIos, reward.Unlocked, reward.IsNew);

    /// <summary>
    /// At most <see cref="CatalogBounds.MaxRewards"/> rewards with titles cut to
    /// <see cref="CatalogBounds.MaxTitleLength"/>; a reward whose price is not between 1 and
    /// <see cref="CatalogBounds.MaxRewardCost"/> is left out. Fails on a document without "rewards" or with a null element.
    /// </summary>
    public static List<RewardItem> ToDomain(JsonRewardItems rewards)
    {
        var items = rewards.Rewards ?? throw new JsonException("The reward catalog has no \"rewards\".");
        var result = new List<RewardItem>(Math.Min(items.Count, CatalogBounds.MaxRewards));
        var cutTitles = 0;
        List<string>? badPrices = null;
        foreach (var item in CatalogBounds.Cut(items, CatalogBounds.MaxRewards, "reward catalog"))
        {
            var reward = item ?? throw new JsonException("The reward catalog holds a null reward.");
            if (reward.Cost is < 1 or > CatalogBounds.MaxRewardCost)
            {
                (badPrices ??= []).Add(LogText.Quote(reward.Id) + " at " + reward.Cost.ToString(CultureInfo.InvariantCulture));
                continue;
            }

            result.Add(new RewardItem(reward.Id, CatalogBounds.CutTitle(reward.Title, ref cutTitles), reward.Cost, reward.LinkAndroid, reward.LinkIos, reward.Unlocked, reward.IsNew));
        }

        if (badPrices is not null)
        {
            Log.Warning($"Left {badPrices.Count} rewards out of the shop, priced outside 1 to {CatalogBounds.MaxRewardCost}: {string.Join(", ", badPrices.Take(5))}{(badPrices.Count > 5 ? ", …" : "")}");
        }

        CatalogBounds.ReportCutTitles(cutTitles, "reward catalog");
        return result;
    }

    public static JsonRewardItem ToJsonObject(RewardItem reward) => new()
    {
        Id = reward.Id,
        Title = reward.Title,
        Cost = reward.Cost,
        LinkAndroid = reward.LinkAndroid,
        LinkIos = reward.LinkIos,
        Unlocked = reward.Unlocked,
        IsNew = reward.IsNew,
    };

    public static JsonRewardItems ToJsonObject(IEnumerable<RewardItem> rewards) => new()
    {
        Rewards = rewards.Select(reward => (JsonRewardItem?)ToJsonObject(reward)).ToList(),
    };

    /// <summary>Reads catalog text; fails on text that is not a catalog.</summary>
    public static List<RewardItem> Parse(string text) =>
        ToDomain(JsonSerializer.Deserialize(text, CandiesShopJson.Default.JsonRewardItems)
            ?? throw new JsonException("The reward catalog is null."));

    /// <summary>The catalog as compact JSON text.</summary>
    public static string Write(IEnumerable<RewardItem> rewards) =>
        JsonSerializer.Serialize(ToJsonObject(rewards), CandiesShopJson.Default.JsonRewardItems);
}
