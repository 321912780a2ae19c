using System.Text.Json.Serialization;

namespace Soundboard.App.SoundButtons.Repositories;

/// <summary>The sound catalog's reader and writer, generated at build time so trimmed and ahead-of-time builds read the same.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(JsonTavButtons))]
internal sealed partial class SoundCatalogJson : JsonSerializerContext;
