using System.Text.Json.Serialization;

namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>One button object of the sound catalog document; members are written in this order.</summary>
public sealed class JsonTavButton
{
    [JsonPropertyName("id")]
    public int Id { get; set; }

    [JsonPropertyName("playingColor")]
    public string? PlayingColor { get; set; }

    [JsonPropertyName("isNew")]
    public bool IsNew { get; set; }

    [JsonPropertyName("text")]
    public string? Text { get; set; }

    [JsonPropertyName("isLocked")]
    public bool IsLocked { get; set; }
}
