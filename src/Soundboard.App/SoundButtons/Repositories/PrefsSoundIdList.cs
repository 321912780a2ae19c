using System.Text.Json;
using System.Text.Json.Serialization;
using Soundboard.App.Core.Domain;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>
/// A list of sound ids stored under one preferences key as a JSON array of objects with the one
/// member "Id", in insertion order. The elements that read are kept and what does not is dropped by
/// the next change, so one bad value never breaks the soundboard nor empties the list.
/// </summary>
internal sealed class PrefsSoundIdList
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,

        // An id written as a text ("7") still reads.
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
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
        var buttons = StoredJsonList.Read<JsonButton>(text, Options, out var problem);
        if (problem is not null)
        {
            ReportDamage(text, problem);
        }

        return buttons;
    }

    private void ReportDamage(string text, string reason)
    {
        // Every delivery of the list reads the store again; one line per damaged value is enough.
        if (text == lastReportedDamage)
        {
            return;
        }

        lastReportedDamage = text;
        Log.Error($"The stored \"{key}\" is damaged ({reason}); what reads is kept and the next change rewrites it.");
    }

    internal sealed class JsonButton
    {
        public int Id;
    }
}
