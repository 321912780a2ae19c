/*
 * Loads the served and packaged catalogs for the format tests, in two views. Buttons and Rewards
 * bind the JSON to records, which forgives key order and letter case, so tests can compare values.
 * Members keeps the raw keys and JSON kinds in document order, so tests can check what binding
 * hides.
 */
using System.Text.Json;

namespace Soundboard.ContentServer.Tests.Content;

/// <summary>The catalog documents as the app reads them, mirrored here so the files are checked independently.</summary>
internal static class CatalogDocuments
{
    /// <summary>
    /// Order counts: the format test compares this list with the keys in document order.
    /// </summary>
    public static readonly string[] ButtonKeys = ["id", "playingColor", "isNew", "text", "isLocked"];

    public static readonly string[] RewardKeys = ["id", "title", "cost", "linkAndroid", "linkIos", "unlocked", "isNew"];

    /// <summary>
    /// The files use camelCase keys and the records PascalCase names. Without this option nothing
    /// would bind, and Buttons and Rewards would throw.
    /// </summary>
    private static readonly JsonSerializerOptions Reader = new() { PropertyNameCaseInsensitive = true };

    public static string ServedSounds => Path.Combine(Repository.Served, "sounds-catalog-v2.json");

    public static string PackagedSounds => Path.Combine(Repository.Packaged, "sounds-catalog.json");

    public static string ServedRewards => Path.Combine(Repository.Served, "rewards-catalog-v2.json");

    public static string PackagedRewards => Path.Combine(Repository.Packaged, "rewards-catalog.json");

    public static List<JsonTavButton> Buttons(string file) =>
        JsonSerializer.Deserialize<JsonTavButtons>(File.ReadAllText(file), Reader)?.Buttons ?? throw new InvalidDataException(file + " has no buttons");

    public static List<JsonRewardItem> Rewards(string file) =>
        JsonSerializer.Deserialize<JsonRewardItems>(File.ReadAllText(file), Reader)?.Rewards ?? throw new InvalidDataException(file + " has no rewards");

    /// <summary>Each element of the named array as its (key, JSON kind) pairs, in document order.</summary>
    public static List<List<(string Key, JsonValueKind Kind)>> Members(string file, string arrayName)
    {
        // GetProperty throws if the array is missing. The inner and outer ToList copy the pairs
        // out before the document is disposed; a lazy query would read it too late.
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        return document.RootElement.GetProperty(arrayName).EnumerateArray()
            .Select(element => element.EnumerateObject().Select(p => (p.Name, p.Value.ValueKind)).ToList())
            .ToList();
    }

internal sealed record JsonTavButtons(List<JsonTavButton>? Buttons);

    /// <summary>
    /// Record equality compares field by field, which the packaged-subset test relies on.
    /// </summary>
    internal sealed record JsonTavButton(int Id, string? PlayingColor, bool IsNew, string? Text, bool IsLocked);

    internal sealed record JsonRewardItems(List<JsonRewardItem>? Rewards);

    internal sealed record JsonRewardItem(string? Id, string? Title, int Cost, string? LinkAndroid, string? LinkIos, bool Unlocked, bool IsNew);
}
