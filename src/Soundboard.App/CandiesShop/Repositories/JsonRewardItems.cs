using System.Text.Json.Serialization;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>The reward catalog document: {"rewards": [...]} in display order.</summary>
public sealed class JsonRewardItems
{
    [JsonPropertyName("rewards")]
    public List<JsonRewardItem?>? Rewards { get; set; }
}
