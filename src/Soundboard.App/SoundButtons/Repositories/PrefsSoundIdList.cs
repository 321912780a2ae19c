using System.Text.Json;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>
/// A list of sound ids stored under one preferences key as a JSON array of objects with the one
/// member "Id", in insertion order. Damaged text reads as the empty list and is replaced whole by
/// the next change, so one bad value never breaks the soundboard.
/// </summary>
internal sealed class PrefsSoundIdList
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
    };

    private readonly string key;
    private readonly Func<IPreferences> preferences;
    private string? lastReportedDamage;

    public PrefsSoundIdList(string key, Func<IPreferences> preferences)
    {
        this.key = key;
        this.preferences = preferences;
    }

    public bool Contains(int soundId) => Read().Exists(button => button.Id == soundId);

    public void Append(int soundId, bool onlyIfMissing)
    {
        var buttons = Read();
        if (onlyIfMissing && buttons.Exists(button => button.Id == soundId))
        {
            return;
        }

        buttons.Add(new JsonButton { Id = soundId });
        var store = preferences();
        store.SetString(key, JsonSerializer.Serialize(buttons, Options));
        store.Save();
    }

    private List<JsonButton> Read()
    {
        var text = preferences().GetString(key, "[]");
        try
        {
            var buttons = JsonSerializer.Deserialize<List<JsonButton?>>(text, Options);
            if (buttons is not null && !buttons.Contains(null))
            {
                return buttons!;
            }

            ReportDamage(text, "not a list of sound ids");
        }
        catch (JsonException exception)
        {
            ReportDamage(text, exception.Message);
        }

        return [];
    }

    private void ReportDamage(string text, string reason)
    {
        // Every delivery of the list reads the store again; one line per damaged value is enough.
        if (text == lastReportedDamage)
        {
            return;
        }

        lastReportedDamage = text;
        Log.Error($"The stored \"{key}\" is damaged and reads as empty until the next change rewrites it: {reason}");
    }

    internal sealed class JsonButton
    {
        public int Id;
    }
}
