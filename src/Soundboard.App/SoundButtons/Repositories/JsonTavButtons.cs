using System.Text.Json.Serialization;

namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>The sound catalog document: the buttons in display order.</summary>
public sealed class JsonTavButtons
{
    [JsonPropertyName("buttons")]
    public List<JsonTavButton>? Buttons { get; set; }
}
