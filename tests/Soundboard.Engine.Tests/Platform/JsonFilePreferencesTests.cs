/*
 * Round-trips preferences through a JSON file on disk. A typical test sets values on one
 * JsonFilePreferences, calls SaveAndWait to block until the flush has succeeded, then opens a
 * second instance on the same path, so what it reads must come from the file and not from the
 * first instance's memory. xUnit builds a new object of this class for each test case, which gives
 * each case its own folder and path. Other tests parse the file directly, or write it by hand, to
 * pin the format from outside the class.
 */
using System.Text;
using System.Text.Json;
using Soundboard.Engine.Platform;

namespace Soundboard.Engine.Tests.Platform;

public sealed class JsonFilePreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string path;

    public JsonFilePreferencesTests() => path = folder.Combine("preferences.json");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The rows aim at characters a JSON writer has to escape or encode with care: quotes,
    /// backslashes, control characters, both line ending styles, and emoji that take two UTF-16
    /// units each. The last three rows move the same trouble into the key; an empty property name
    /// is legal JSON and must work too.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "name", "canción del ñandú: ÁÉÍÓÚÜ áéíóúü" },
        { "greeting", "¡Hola! ¿Qué tal?" },
        { "quoted", "dijo \"sí\" y 'no'" },
        { "lines", "uno\ndos\r\ntres\n" },
        { "escapes", "back\\slash\ttab \u0001\u001f </script> & <b>" },
        { "separators", "a\u2028b\u2029c" },
        { "emoji", "🎵🐶" },
        { "empty", "" },
        { "finger_pointer:shop/buy", "1" },
        { "clave ñ \"rara\"\n", "valor" },
        { "", "the empty key" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Texts_come_back_exactly_from_a_new_instance(string key, string value)
    {
        var written = new JsonFilePreferences(path);
        written.SetString(key, value);
        written.SaveAndWait();

        var read = new JsonFilePreferences(path);
        // HasKey proves the entry was stored. Comparing values alone would be weaker, because a
        // missing key also yields a value, the default passed in.
        Assert.True(read.HasKey(key));
        // The "empty" row needs this explicit default: GetString without one returns "" for a
        // missing key, which would look like the stored text.
        Assert.Equal(value, read.GetString(key, "default"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Integers_come_back_exactly_from_a_new_instance(int value)
    {
        var written = new JsonFilePreferences(path);
        written.SetInt("candies_stock", value);
        written.SaveAndWait();

        var read = new JsonFilePreferences(path);
        Assert.True(read.HasKey("candies_stock"));
        // 12345 is none of the inline values, so falling back to the default cannot pass as a
        // successful read, not even for 0.
        Assert.Equal(value, read.GetInt("candies_stock", 12345));
    }

    [Fact]
    public void A_catalog_sized_document_comes_back_exactly()
    {
        // The catalog is itself JSON, so its quotes and backslashes have to be escaped a second
        // time when it is stored as a string value.
        var catalog = JsonSerializer.Serialize(Enumerable.Range(0, 400).Select(i => new
        {
            Id = i,
            Name = $"¡Sonido nº {i}! \"el niño\" dijo:\n«sí»",
            Path = $"sounds/canción_{i}.mp3",
        }));
        // Guards the premise of the test: if the entries were made shorter, the text could shrink
        // below the size this case is meant to cover.
        Assert.True(catalog.Length > 40_000);

        var written = new JsonFilePreferences(path);
        written.SetString("playable_sounds", catalog);
        written.SetInt("candies_stock", 3);
        written.SaveAndWait();

        var read = new JsonFilePreferences(path);
        Assert.Equal(catalog, read.GetString("playable_sounds"));
        Assert.Equal(3, read.GetInt("candies_stock"));
    }

    [Fact]
    public void Texts_and_integers_stay_apart_in_the_file_and_a_number_written_as_text_reads_as_the_number()
    {
        var written = new JsonFilePreferences(path);
        written.SetString("text", "12");
        written.SetInt("number", 12);
        written.SaveAndWait();

        // Reads the bytes with JsonDocument instead of the class under test, so a writer and
        // reader that shared the same mistake would still be caught.
        using (var document = JsonDocument.Parse(File.ReadAllBytes(path)))
        {
            var root = document.RootElement;
            Assert.Equal(JsonValueKind.Object, root.ValueKind);
            Assert.Equal(JsonValueKind.String, root.GetProperty("text").ValueKind);
            Assert.Equal("12", root.GetProperty("text").GetString());
            Assert.Equal(JsonValueKind.Number, root.GetProperty("number").ValueKind);
            Assert.Equal(12, root.GetProperty("number").GetInt32());
        }

        // The instance that wrote the values and one that loads them must answer alike, so the
        // conversion rules cannot depend on whether a value has been through the file.
        foreach (var store in new[] { written, new JsonFilePreferences(path) })
        {
            // Conversion goes one way only: the text "12" reads as the integer 12, while the
            // number 12 read as text counts as absent and gives the default.
            Assert.Equal(12, store.GetInt("text", -1));
            Assert.Equal("none", store.GetString("number", "none"));
            Assert.Equal("12", store.GetString("text"));
            Assert.Equal(12, store.GetInt("number"));
        }
    }

    [Fact]
    public void A_key_changes_kind_when_set_with_the_other_kind()
    {
        var first = new JsonFilePreferences(path);
        first.SetInt("becomes_text", 5);
        first.SetString("becomes_number", "cinco");
        first.SaveAndWait();

        // The second instance starts from the saved file, so each set has to replace a loaded
        // entry of the other kind, not one made in the same session.
        var second = new JsonFilePreferences(path);
        second.SetString("becomes_text", "cinco");
        second.SetInt("becomes_number", 5);
        second.SaveAndWait();

        var third = new JsonFilePreferences(path);
        Assert.Equal("cinco", third.GetString("becomes_text"));
        // "cinco" is no number, so the default is expected; a leftover integer entry under this
        // key would give 5 instead.
        Assert.Equal(-1, third.GetInt("becomes_text", -1));
        Assert.Equal(5, third.GetInt("becomes_number"));
        Assert.Equal("none", third.GetString("becomes_number", "none"));
    }

    [Fact]
    public void Missing_keys_give_the_defaults()
    {
        var written = new JsonFilePreferences(path);
        written.SetInt("present", 1);
        written.SaveAndWait();

        // Covers both ways a key can be missing: there is no file at all, or the file exists but
        // holds only another key.
        foreach (var store in new[] { new JsonFilePreferences(folder.Combine("never-written.json")), new JsonFilePreferences(path) })
        {
            Assert.False(store.HasKey("missing"));
            Assert.Equal("", store.GetString("missing"));
            Assert.Equal("default", store.GetString("missing", "default"));
            Assert.Equal(0, store.GetInt("missing"));
            Assert.Equal(7, store.GetInt("missing", 7));
        }
    }

    [Fact]
    public void Every_save_keeps_the_whole_store_and_later_instances_build_on_it()
    {
        var first = new JsonFilePreferences(path);
        first.SetInt("tutorial_popup_shown", 1);
        first.SaveAndWait();
        // The second save follows a change to one key only, yet the file must still contain the
        // tutorial flag written by the first.
        first.SetString("played_sounds", "[1,2]");
        first.SaveAndWait();

        var second = new JsonFilePreferences(path);
        Assert.Equal(1, second.GetInt("tutorial_popup_shown"));
        second.SetString("played_sounds", "[1,2,3]");
        second.SaveAndWait();

        var third = new JsonFilePreferences(path);
        Assert.Equal(1, third.GetInt("tutorial_popup_shown"));
        Assert.Equal("[1,2,3]", third.GetString("played_sounds"));
        // After three saves the folder holds the preferences file and nothing else, so a save may
        // not leave temporary or backup files behind.
        Assert.Equal(["preferences.json"], folder.Files());
    }

    [Fact]
    public void The_first_save_creates_missing_folders()
    {
        // TempFolder creates only its own root, so both "data" and "soundboard" are missing when
        // the save starts.
        var nested = folder.Combine(Path.Combine("data", "soundboard", "preferences.json"));

        var written = new JsonFilePreferences(nested);
        written.SetInt("last_completed_level", 4);
        written.SaveAndWait();

        Assert.Equal(4, new JsonFilePreferences(nested).GetInt("last_completed_level"));
    }

    public static TheoryData<string, string> FilesFromOtherWriters => new()
    {
        { "byte order mark", "\uFEFF{\"k\":\"canción\"}" },
        { "indented", "{\n  \"k\" : \"canción\",\n  \"n\": 3\n}\n" },
        { "escaped letters", "{\"k\":\"canci\\u00f3n\"}" },
        { "repeated key, last wins", "{\"k\":\"viejo\",\"k\":\"canción\"}" },
    };

    [Theory]
    [MemberData(nameof(FilesFromOtherWriters))]
    public void Reads_files_that_other_json_writers_produce(string kind, string content)
    {
        File.WriteAllBytes(path, Encoding.UTF8.GetBytes(content));
        // Opened before the store is built, so that problems logged during loading count as well
        // as those from the read.
        using var log = new CapturedLog();

        var store = new JsonFilePreferences(path);

        var read = store.GetString("k");
        // Assert.True is used for its message, which names the failing row and shows the text that
        // was read.
        Assert.True(read == "canción", $"{kind}: read \"{read}\"");
        Assert.Empty(log.Problems());
        Assert.Equal(["preferences.json"], folder.Files());
    }
}
