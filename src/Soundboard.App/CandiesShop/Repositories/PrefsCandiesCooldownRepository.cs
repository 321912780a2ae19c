using System.Text.Json;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.Core.Domain;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>
/// The cooldowns as a JSON array of {"Id", "CooldownEnd"}. Damaged text reads as "no cooldowns" and
/// is logged; the next <see cref="SetCooldown"/> rewrites the array whole.
/// </summary>
public sealed class PrefsCandiesCooldownRepository : CandiesCooldownRepository
{
    public const string Key = "candies_cooldown_v2";

    private readonly PreferencesStore preferences;
    private string? reportedDamage;

    public PrefsCandiesCooldownRepository(PreferencesStore preferences) => this.preferences = preferences;

    public Maybe<DateTime> HasCooldown(int soundId) =>
        GetCooldowns().FirstMaybe(cooldown => cooldown.Id == soundId).Select(cooldown => cooldown.CooldownEnd);

    public void SetCooldown(int soundId, DateTime cooldownFinish)
    {
        var cooldowns = GetCooldowns();
        cooldowns.RemoveAll(cooldown => cooldown.Id == soundId);
        cooldowns.Add(new JsonCooldown { Id = soundId, CooldownEnd = cooldownFinish });
        preferences.SetString(Key, JsonSerializer.Serialize(cooldowns, CandiesShopJson.Options));
        preferences.Save();
    }

    private List<JsonCooldown> GetCooldowns()
    {
        var text = preferences.GetString(Key, "[]");
        try
        {
            var cooldowns = JsonSerializer.Deserialize<List<JsonCooldown?>>(text, CandiesShopJson.Options);
            if (cooldowns is not null && cooldowns.TrueForAll(static cooldown => cooldown is not null))
            {
                return cooldowns!;
            }
        }
        catch (JsonException)
        {
        }

        // A damaged store must not stop a sound from playing or rewarding: it counts as empty.
        if (reportedDamage != text)
        {
            reportedDamage = text;
            Log.Error($"Damaged \"{Key}\" read as no cooldowns; it is rewritten at the next cooldown: {LogText.Quote(text)}");
        }

        return [];
    }

    /// <summary>One stored cooldown.</summary>
    public sealed class JsonCooldown
    {
        public int Id;
        public DateTime CooldownEnd;
    }
}
