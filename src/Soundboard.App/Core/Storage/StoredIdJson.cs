using System.Text.Json.Serialization;

namespace Soundboard.App.Core.Storage;

/// <summary>The stored id lists' reader and writer, one per id type the app keeps. An id written as a text ("7") still reads.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    PropertyNameCaseInsensitive = true,
    NumberHandling = JsonNumberHandling.AllowReadingFromString)]
[JsonSerializable(typeof(PrefsIdList<int>.Entry))]
[JsonSerializable(typeof(List<PrefsIdList<int>.Entry>))]
[JsonSerializable(typeof(PrefsIdList<string>.Entry))]
[JsonSerializable(typeof(List<PrefsIdList<string>.Entry>))]
internal sealed partial class StoredIdJson : JsonSerializerContext;
