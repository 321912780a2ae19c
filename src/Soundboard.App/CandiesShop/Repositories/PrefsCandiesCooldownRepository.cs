using System.Text.Json;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.Core.Domain;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>
/// The cooldowns as a JSON array of {"Id", "CooldownEnd"}. The elements that read are kept; what does
/// not is logged and dropped by the next <see cref="SetCooldown"/>.
/// </summary>
public sealed class PrefsCandiesCooldownRepository : CandiesCooldownRepository
{
    public const string Key = "candies_cooldown_v2";

    private readonly PreferencesStore preferences;
    private string? reportedDamage;
    private string? readText;
    private List<JsonCooldown> readCooldowns = [];

    public PrefsCandiesCooldownRepository(PreferencesStore preferences) => this.preferences = preferences;

    public Maybe<DateTime> HasCooldown(int soundId) =>
        GetCooldowns().FirstMaybe(cooldown => cooldown.Id == soundId).Select(cooldown => cooldown.CooldownEnd);

    public bool TryGetCooldownEnd(int soundId, out DateTime end)
    {
        foreach (var cooldown in GetCooldowns())
        {
            if (cooldown.Id == soundId)
            {
                end = cooldown.CooldownEnd;
                return true;
            }
        }

        end = default;
        return false;
    }

    public void SetCooldown(int soundId, DateTime cooldownFinish)
    {
        var cooldowns = new List<JsonCooldown>(GetCooldowns());
        cooldowns.RemoveAll(cooldown => cooldown.Id == soundId);
        cooldowns.Add(new JsonCooldown { Id = soundId, CooldownEnd = cooldownFinish });
        preferences.SetString(Key, JsonSerializer.Serialize(cooldowns, CandiesShopJson.Default.ListJsonCooldown));
        preferences.Save();
    }

    // Parsed again only when the store hands out another text: the very same string can only read the same.
    // Never changed in place; a change writes a copy.
    private List<JsonCooldown> GetCooldowns()
    {
        var text = preferences.GetString(Key, "[]");
        if (ReferenceEquals(text, readText))
        {
            return readCooldowns;
        }

        var cooldowns = StoredJsonList.Read(text, CandiesShopStoredListJson.Default.JsonCooldown, out var problem);

        // A damaged store must not stop a sound from playing or rewarding.
        if (problem is not null && reportedDamage != text)
        {
            reportedDamage = text;
            Log.Error($"Damaged \"{Key}\" ({problem}): kept the {cooldowns.Count} cooldowns that read; the rest goes at the next cooldown: {LogText.Quote(text)}");
        }

        readText = text;
        readCooldowns = cooldowns;
        return cooldowns;
    }

    /// <summary>One stored cooldown.</summary>
    public sealed class JsonCooldown
    {
        public int Id;
        public DateTime CooldownEnd;
    }
}
