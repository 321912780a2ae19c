using System.Text.Json.Serialization;

namespace Soundboard.App.UserEnergy.Repositories;

/// <summary>The stored energy record's reader and writer, generated at build time so trimmed and ahead-of-time builds read the same.</summary>
[JsonSourceGenerationOptions(
    PropertyNameCaseInsensitive = true,
    IncludeFields = true,
    WriteIndented = false,
    Converters = [typeof(EnergyDateTimeConverter)])]
[JsonSerializable(typeof(UserEnergyDTO))]
internal sealed partial class UserEnergyJson : JsonSerializerContext;
