using System.Text.Json.Serialization;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>One reward object of the catalog document, members in the order they are written.</summary>
public sealed class JsonRewardItem
{
    [JsonPropertyName("id")]
    public string? Id { get; set; }

    [JsonPropertyName("title")]
    public string? Title { get; set; }

    [JsonPropertyName("cost")]
    public int Cost { get; set; }

    [JsonPropertyName("linkAndroid")]
    public string? LinkAndroid { get; set; }

    [JsonPropertyName("linkIos")]
    public string? LinkIos { get; set; }

    [JsonPropertyName("unlocked")]
    public bool Unlocked { get; set; }

    [JsonPropertyName("isNew")]
    public bool IsNew { get; set; }
}
