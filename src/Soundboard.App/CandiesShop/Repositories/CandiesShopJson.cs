using System.Text.Json;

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
}
