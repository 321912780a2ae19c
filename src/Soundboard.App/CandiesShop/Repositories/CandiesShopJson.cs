using System.Text.Json;
using System.Text.Json.Serialization;

namespace Soundboard.App.CandiesShop.Repositories;

/// <summary>The reader and writer settings every store of this module uses.</summary>
internal static class CandiesShopJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        // Exact names first; case is ignored only when nothing matches exactly.
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        WriteIndented = false,
        Converters = { new UtcRoundTripDateTimeConverter() },
    };

    /// <summary>For the lists the stores keep: a number written as a text ("500") still reads.</summary>
    public static readonly JsonSerializerOptions StoredListOptions = new(Options)
    {
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };
}
