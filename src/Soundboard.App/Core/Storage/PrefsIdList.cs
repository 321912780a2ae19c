using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Soundboard.App.Core.Domain;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Core.Storage;

/// <summary>
/// A list of ids stored under one preferences key as a JSON array of objects with the one member
/// "Id", in insertion order. The elements that read are kept and what does not is dropped by the
/// next change (logged once per damaged value), so one bad value never blocks the app nor empties the list.
/// </summary>
public sealed class PrefsIdList<TId>
    where TId : notnull
{
    private static readonly JsonTypeInfo<Entry> EntryInfo = TypeInfo<Entry>();
    private static readonly JsonTypeInfo<List<Entry>> ListInfo = TypeInfo<List<Entry>>();

    private readonly string key;
    private readonly Func<PreferencesStore> preferences;
    private string? lastReportedDamage;
    private string? readText;
    private List<Entry> readEntries = [];

    public PrefsIdList(string key, Func<PreferencesStore> preferences)
    {
        this.key = key;
        this.preferences = preferences;
    }

    /// <summary>Whether the stored list holds the id. Asked for each card a list binds, so it allocates nothing once the stored text was read.</summary>
    public bool Contains(TId id)
    {
        foreach (var entry in Read())
        {
            if (EqualityComparer<TId>.Default.Equals(entry.Id, id))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Appends the id, even when it is there already, and saves at once.</summary>
    public void Append(TId id)
    {
        var entries = new List<Entry>(Read());
        entries.Add(new Entry { Id = id });
        Write(entries);
    }

    /// <summary>Appends the id unless it is there already.</summary>
    public void AppendIfMissing(TId id)
    {
        if (!Contains(id))
        {
            Append(id);
        }
    }

    /// <summary>Removes every entry with the id, appends one, and saves at once.</summary>
    public void MoveToEnd(TId id)
    {
        var entries = new List<Entry>(Read());
        entries.RemoveAll(entry => EqualityComparer<TId>.Default.Equals(entry.Id, id));
        entries.Add(new Entry { Id = id });
        Write(entries);
    }

    private void Write(List<Entry> entries)
    {
        var store = preferences();
        store.SetString(key, JsonSerializer.Serialize(entries, ListInfo));
        store.Save();
    }

    // The entries of the stored text, parsed again only when the store hands out another text: the very
    // same string can only read the same. Never changed in place; changes write a copy.
    private List<Entry> Read()
    {
        var text = preferences().GetString(key, "[]");
        if (ReferenceEquals(text, readText))
        {
            return readEntries;
        }

        var entries = StoredJsonList.Read(text, EntryInfo, out var problem);
        if (problem is not null)
        {
            ReportDamage(text, problem);
        }

        readText = text;
        readEntries = entries;
        return entries;
    }

    private void ReportDamage(string text, string reason)
    {
        // Every read goes to the store again; one line per damaged value is enough.
        if (text == lastReportedDamage)
        {
            return;
        }

        lastReportedDamage = text;
        Log.Error($"The stored \"{key}\" is damaged ({reason}); what reads is kept and the next change rewrites it: {LogText.Quote(text)}");
    }

    private static JsonTypeInfo<T> TypeInfo<T>() =>
        StoredIdJson.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T>
        ?? throw new NotSupportedException($"Ids of type {typeof(TId).Name} are not listed in {nameof(StoredIdJson)}.");

    /// <summary>One stored element.</summary>
    public sealed class Entry
    {
        public TId? Id;
    }
}
