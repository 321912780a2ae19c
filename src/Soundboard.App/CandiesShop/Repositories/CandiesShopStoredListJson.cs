using System.Text.Json.Serialization;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>For the lists the stores keep: as <see cref="CandiesShopJson"/>, and a number written as a text ("500") still reads.</summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    IncludeFields = true,
    NumberHandling = JsonNumberHandling.AllowReadingFromString,
    Converters = [typeof(UtcRoundTripDateTimeConverter)])]
[JsonSerializable(typeof(PrefsCandiesCooldownRepository.JsonCooldown))]
internal sealed partial class CandiesShopStoredListJson : JsonSerializerContext;
