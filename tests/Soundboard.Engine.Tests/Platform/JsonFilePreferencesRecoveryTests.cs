using System.Text;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.Engine.Tests.Platform;

public sealed class JsonFilePreferencesRecoveryTests : IDisposable
{
    private static readonly string[] KeysInDamagedFiles = ["a", "b", "counter", "playable_sounds"];

    private readonly TempFolder folder = new();
    private readonly string path;

    public JsonFilePreferencesRecoveryTests() => path = folder.Combine("preferences.json");

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> DamageKinds => new(DamagedContents().Keys);

    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void A_damaged_file_is_moved_aside_logged_and_replaced_by_a_working_empty_store(string kind)
    {
        var damaged = DamagedContents()[kind];
        File.WriteAllBytes(path, damaged);
        using var log = new CapturedLog();

        var store = new JsonFilePreferences(path);

        Assert.All(KeysInDamagedFiles, key => Assert.False(store.HasKey(key)));
        Assert.Equal(["preferences.json.damaged-1"], folder.Files());
        Assert.Equal(damaged, File.ReadAllBytes(folder.Combine("preferences.json.damaged-1")));
        var warning = Assert.Single(log.At(LogLevel.Warning));
        Assert.Contains("preferences.json.damaged-1", warning, StringComparison.Ordinal);

        store.SetInt("a", 1);
        store.Save();

        var reopened = new JsonFilePreferences(path);
        Assert.Equal(1, reopened.GetInt("a"));
        Assert.Equal(["preferences.json", "preferences.json.damaged-1"], folder.Files());
        Assert.Single(log.Problems());
    }

    [Fact]
    public void Earlier_damaged_files_are_kept_and_the_next_one_gets_a_new_number()
    {
        File.WriteAllText(folder.Combine("preferences.json.damaged-1"), "first");
        File.WriteAllText(path, "second");
        using var log = new CapturedLog();

        _ = new JsonFilePreferences(path);

        Assert.Equal(["preferences.json.damaged-1", "preferences.json.damaged-2"], folder.Files());
        Assert.Equal("first", File.ReadAllText(folder.Combine("preferences.json.damaged-1")));
        Assert.Equal("second", File.ReadAllText(folder.Combine("preferences.json.damaged-2")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_temporary_file_of_a_killed_save_is_ignored_and_removed(bool storeExists)
    {
        if (storeExists)
        {
            var earlier = new JsonFilePreferences(path);
            earlier.SetInt("counter", 41);
            earlier.Save();
        }

        // A save cut short: newer and half written.
        File.WriteAllText(folder.Combine("preferences.json.tmp"), "{\"counter\":42,\"payload\":\"¡inacab");
        using var log = new CapturedLog();

        var store = new JsonFilePreferences(path);

        Assert.Equal(storeExists ? 41 : -1, store.GetInt("counter", -1));
        Assert.Empty(log.Problems());
        Assert.Equal(storeExists ? ["preferences.json"] : [], folder.Files());

        store.SetInt("counter", 43);
        store.Save();
        Assert.Equal(["preferences.json"], folder.Files());
        Assert.Equal(43, new JsonFilePreferences(path).GetInt("counter"));
    }

    [Fact]
    public void A_failed_save_is_logged_leaves_no_temporary_file_and_is_retried_by_the_next_save()
    {
        // A folder where the file should be makes the final rename fail.
        Directory.CreateDirectory(path);
        using var log = new CapturedLog();
        var store = new JsonFilePreferences(path);
        store.SetString("played_sounds", "[1]");

        store.Save();

        Assert.Single(log.At(LogLevel.Error));
        Assert.Equal(["preferences.json"], folder.Files());
        Assert.True(Directory.Exists(path));

        Directory.Delete(path);
        store.Save();

        Assert.Equal("[1]", new JsonFilePreferences(path).GetString("played_sounds"));
    }

    private static Dictionary<string, byte[]> DamagedContents()
    {
        var whole = WholeStoreBytes();
        return new Dictionary<string, byte[]>
        {
            ["cut in half"] = whole[..(whole.Length / 2)],
            ["cut before the closing brace"] = whole[..^1],
            ["empty"] = [],
            ["zeros"] = new byte[64],
            ["not JSON"] = Utf8("esto no es JSON"),
            ["array"] = Utf8("[1,2,3]"),
            ["bare string"] = Utf8("\"a\""),
            ["nested object"] = Utf8("{\"a\":{\"b\":1}}"),
            ["array value"] = Utf8("{\"a\":[1]}"),
            ["null value"] = Utf8("{\"a\":null}"),
            ["boolean value"] = Utf8("{\"a\":true}"),
            ["fraction"] = Utf8("{\"a\":1.5}"),
            ["too large for an integer"] = Utf8("{\"a\":4294967296}"),
            ["two objects"] = Utf8("{\"a\":1}{\"b\":2}"),
            ["invalid UTF-8 in a value"] = [.. Utf8("{\"a\":\""), 0xC3, 0x28, .. Utf8("\"}")],
            ["invalid UTF-8 in a key"] = [.. Utf8("{\""), 0xFF, .. Utf8("\":1}")],
        };
    }

    private static byte[] WholeStoreBytes()
    {
        using var folder = new TempFolder();
        var file = folder.Combine("whole.json");
        var store = new JsonFilePreferences(file);
        store.SetInt("counter", 7);
        store.SetString("playable_sounds", string.Concat(Enumerable.Repeat("[{\"Name\":\"¡canción!\"}]\n", 200)));
        store.SetString("b", "ñ");
        store.Save();
        return File.ReadAllBytes(file);
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
