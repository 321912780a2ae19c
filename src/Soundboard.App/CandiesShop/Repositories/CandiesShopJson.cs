using System.Text.Json.Serialization;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>
/// The reader and writer every store of this module uses, generated at build time so trimmed and
/// ahead-of-time builds read the same. Exact names first; case is ignored only when nothing matches exactly.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    IncludeFields = true,
    WriteIndented = false,
    Converters = [typeof(UtcRoundTripDateTimeConverter)])]
[JsonSerializable(typeof(JsonRewardItems))]
[JsonSerializable(typeof(List<PrefsCandiesCooldownRepository.JsonCooldown>))]
internal sealed partial class CandiesShopJson : JsonSerializerContext;
