using System.Text.Json;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.Core.Domain;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>
/// A JSON array of {"Id": text} under one key, at most one element per id. The elements that read
/// are kept; what does not is logged and dropped by the next <see cref="MoveToEnd"/>.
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
        var elements = StoredJsonList.Read<JsonRewards>(text, CandiesShopJson.StoredListOptions, out var problem);

        // Damage in one store must never block a purchase or hide what another store holds.
        if (problem is not null && reportedDamage != text)
        {
            reportedDamage = text;
            Log.Error($"Damaged \"{key}\" ({problem}): kept the {elements.Count} that read; the rest goes at the next change: {LogText.Quote(text)}");
        }

        return elements;
    }

    /// <summary>One stored element.</summary>
    public sealed class JsonRewards
    {
        public string? Id;
    }
}
