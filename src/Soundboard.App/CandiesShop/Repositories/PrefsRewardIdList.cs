using System.Text.Json;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>
/// A JSON array of {"Id": text} under one key, at most one element per id. Damaged text reads as
/// empty and is logged; the next <see cref="MoveToEnd"/> rewrites the array whole.
/// </summary>
internal sealed class PrefsRewardIdList
{
    private readonly IPreferences preferences;
    private readonly string key;
    private string? reportedDamage;

    public PrefsRewardIdList(IPreferences preferences, string key)
    {
        this.preferences = preferences;
        this.key = key;
    }

    /// <summary>Removes every element with the id, appends one, and saves at once.</summary>
    public void MoveToEnd(string rewardId)
    {
        var elements = Read();
        elements.RemoveAll(element => element.Id == rewardId);
        elements.Add(new JsonRewards { Id = rewardId });
        preferences.SetString(key, JsonSerializer.Serialize(elements, CandiesShopJson.Options));
        preferences.Save();
    }

    public List<JsonRewards> Read()
    {
        var text = preferences.GetString(key, "[]");
        try
        {
            var elements = JsonSerializer.Deserialize<List<JsonRewards?>>(text, CandiesShopJson.Options);
            if (elements is not null && elements.TrueForAll(static element => element is not null))
            {
                return elements!;
            }
        }
        catch (JsonException)
        {
        }

        // Damage in one store must never block a purchase or hide what another store holds.
        if (reportedDamage != text)
        {
            reportedDamage = text;
            Log.Error($"Damaged \"{key}\" read as empty; it is rewritten at the next change: {LogText.Quote(text)}");
        }

        return [];
    }

    /// <summary>One stored element.</summary>
    public sealed class JsonRewards
    {
        public string? Id;
    }
}
