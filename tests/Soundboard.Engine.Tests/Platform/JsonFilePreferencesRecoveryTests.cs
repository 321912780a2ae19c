/*
 * Checks what JsonFilePreferences does when its file is damaged, holds values of unexpected kinds,
 * was left half saved or cannot be written. A test first puts the bytes or the obstacle in place
 * and then constructs the store, since construction already loads the file and deals with damage.
 * Set calls change the store in memory; SaveAndWait, Flush or SaveAsync bring the changes to disk,
 * and a second store on the same path shows what was really written. A CapturedLog must be opened
 * before the store whose messages it is to catch.
 */
using System.Text;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Platform;

namespace Soundboard.Engine.Tests.Platform;

public sealed class JsonFilePreferencesRecoveryTests : IDisposable
{
    /// <summary>
    /// The name the first file set aside gets; the number goes up when that name is taken by other
    /// content.
    /// </summary>
    private const string Damaged1 = "preferences.json.damaged-1";

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees the files of another.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly string path;

    public JsonFilePreferencesRecoveryTests() => path = folder.Combine("preferences.json");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Only the names are passed on; the test looks up the bytes and the expected keys by name.
    /// </summary>
    public static TheoryData<string> DamageKinds => new(DamagedContents().Keys);

    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void A_damaged_file_keeps_what_reads_and_is_copied_whole_once(string kind)
    {
        var (damaged, kept) = DamagedContents()[kind];
        File.WriteAllBytes(path, damaged);
        using var log = new CapturedLog();

        var store = new JsonFilePreferences(path);

        // The check runs both ways: a key that should be lost but still reads fails as well. The
        // long playable_sounds text is not checked here.
        foreach (var key in new[] { "counter", "b", "late" })
        {
            Assert.True(kept.Contains(key) == store.HasKey(key), $"{kind}: \"{key}\" kept: {store.HasKey(key)}");
        }

        Assert.Equal(["preferences.json", Damaged1], folder.Files());
        // The copy holds the damaged bytes exactly, including the parts that could not be read.
        Assert.Equal(damaged, File.ReadAllBytes(folder.Combine(Damaged1)));
        var warning = Assert.Single(log.At(LogLevel.Warning));
        Assert.Contains(Damaged1, warning, StringComparison.Ordinal);

        // The same damage found again (a store that could not be saved since) is not copied again.
        _ = new JsonFilePreferences(path).HasKey("a");
        Assert.Equal(["preferences.json", Damaged1], folder.Files());

        store.SetInt("a", 1);
        store.SaveAndWait();

        var reopened = new JsonFilePreferences(path);
        Assert.Equal(1, reopened.GetInt("a"));
        // Rows that keep the counter store 7 in it; 0 is what GetInt gives for a missing key when
        // no default is passed.
        Assert.Equal(kept.Contains("counter") ? 7 : 0, reopened.GetInt("counter"));
        Assert.Equal(["preferences.json", Damaged1], folder.Files());
        // One problem is the warning checked above, so the second load of the damage, the save and
        // the reopening together add exactly one more.
        Assert.Equal(2, log.Problems().Count);
    }

    /// <summary>
    /// Both columns agree in each row: the value must return character for character. 5e2 is not
    /// turned into 500, and 4294967296, which is 2 to the power of 32, survives although it does
    /// not fit an int.
    /// </summary>
    public static TheoryData<string, string, string> ValuesOfOtherKinds => new()
    {
        { "object", "{\"b\":1}", "{\"b\":1}" },
        { "array", "[1,\"dos\"]", "[1,\"dos\"]" },
        { "null", "null", "null" },
        { "true", "true", "true" },
        { "false", "false", "false" },
        { "fraction", "1.5", "1.5" },
        { "too large for an integer", "4294967296", "4294967296" },
        { "exponent", "5e2", "5e2" },
    };

    [Theory]
    [MemberData(nameof(ValuesOfOtherKinds))]
    public void A_value_of_another_kind_under_an_unknown_key_is_kept_and_written_back(string kind, string json, string written)
    {
        File.WriteAllText(path, $"{{\"candies_stock\":500,\"future_flag\":{json},\"unlocked_rewards\":\"[]\"}}");
        using var log = new CapturedLog();

        var store = new JsonFilePreferences(path);
        Assert.Equal(500, store.GetInt("candies_stock"));
        store.SetInt("candies_stock", 620);
        store.SaveAndWait();

        Assert.True(log.Problems().Count == 0, $"{kind}: {string.Join("; ", log.Problems())}");
        // Comparing the whole text also pins the order of the keys and the absence of whitespace.
        Assert.Equal($"{{\"candies_stock\":620,\"future_flag\":{written},\"unlocked_rewards\":\"[]\"}}", File.ReadAllText(path));
        Assert.Equal(["preferences.json"], folder.Files());
    }

    /// <summary>
    /// An expected -1 means "does not read as an integer", because it is the default the test
    /// passes to GetInt; a row with a real -1 would be mistaken for that. Whole values such as
    /// 500.0 and 5e2 read as 500, while 500.5 is not rounded.
    /// </summary>
    public static TheoryData<string, string, int> StocksAsWritten => new()
    {
        { "an integer", "500", 500 },
        { "a text", "\"500\"", 500 },
        { "a text with spaces", "\" 500 \"", 500 },
        { "a negative text", "\"-3\"", -3 },
        { "a whole fraction", "500.0", 500 },
        { "an exponent", "5e2", 500 },
        { "a fraction", "500.5", -1 },
        { "a word", "\"quinientos\"", -1 },
        { "a boolean", "true", -1 },
        { "null", "null", -1 },
        { "an array", "[500]", -1 },
        { "an object", "{\"n\":500}", -1 },
        { "past the integers", "\"99999999999\"", -1 },
    };

    [Theory]
    [MemberData(nameof(StocksAsWritten))]
    public void A_known_key_reads_numbers_however_written_and_keeps_what_does_not_read_until_replaced(string kind, string json, int expected)
    {
        File.WriteAllText(path, $"{{\"candies_stock\":{json},\"other\":\"x\"}}");
        using var log = new CapturedLog();
        var store = new JsonFilePreferences(path);

        Assert.True(store.GetInt("candies_stock", -1) == expected, $"{kind}: read {store.GetInt("candies_stock", -1)}");
        // GetInt has run twice by now, since the message above is built even when the check
        // passes. A single problem therefore means that an unreadable value is not reported on
        // each read.
        Assert.Equal(expected == -1 ? 1 : 0, log.Problems().Count);

        // Untouched, it goes back to the file as it was.
        store.SetString("other", "y");
        // Changing another key makes the store write the file again, so the unread value has to be
        // carried over as raw text.
        store.SaveAndWait();
        Assert.Contains($"\"candies_stock\":{json}", File.ReadAllText(path), StringComparison.Ordinal);

        store.SetInt("candies_stock", 9);
        store.SaveAndWait();
        Assert.Equal(9, new JsonFilePreferences(path).GetInt("candies_stock"));
        // Replacing an unreadable value sets aside just that key and its old value, not the whole
        // file: for the word row, {"candies_stock":"quinientos"}.
        if (expected == -1)
        {
            // What never read is set aside, not lost.
            Assert.Equal($"{{\"candies_stock\":{json}}}", File.ReadAllText(folder.Combine(Damaged1)));
        }
        else
        {
            Assert.Equal(["preferences.json"], folder.Files());
        }
    }

    [Fact]
    public void A_list_written_inline_reads_as_its_json_text()
    {
        File.WriteAllText(path, "{\"unlocked_rewards\":[{\"Id\":\"r1\"}]}");

        // A list held as a string and one written as a real array thus look the same to the
        // caller.
        Assert.Equal("[{\"Id\":\"r1\"}]", new JsonFilePreferences(path).GetString("unlocked_rewards"));
    }

    [Fact]
    public void Earlier_damaged_files_are_kept_and_the_next_one_gets_a_new_number()
    {
        // The contents must differ from the new damage, because bytes already set aside are not
        // copied again.
        File.WriteAllText(folder.Combine(Damaged1), "first");
        File.WriteAllText(path, "second");
        using var log = new CapturedLog();

        _ = new JsonFilePreferences(path);

        Assert.Equal(["preferences.json", Damaged1, "preferences.json.damaged-2"], folder.Files());
        Assert.Equal("first", File.ReadAllText(folder.Combine(Damaged1)));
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
            earlier.SaveAndWait();
        }

        // A save cut short: newer and half written.
        File.WriteAllText(folder.Combine("preferences.json.tmp"), "{\"counter\":42,\"payload\":\"¡inacab");
        using var log = new CapturedLog();

        var store = new JsonFilePreferences(path);

        // 41 comes from the completed save; 42, from the unfinished one, must not appear. With no
        // earlier save the key is missing and the default of -1 comes back.
        Assert.Equal(storeExists ? 41 : -1, store.GetInt("counter", -1));
        Assert.Empty(log.Problems());
        // Loading alone removes the temporary file, and it does not create a store file where
        // there was none.
        Assert.Equal(storeExists ? ["preferences.json"] : [], folder.Files());

        store.SetInt("counter", 43);
        store.SaveAndWait();
        Assert.Equal(["preferences.json"], folder.Files());
        Assert.Equal(43, new JsonFilePreferences(path).GetInt("counter"));
    }

    public static TheoryData<string> Blockers => new() { "the file is a folder", "the temporary file is a folder" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_save_that_keeps_failing_is_reported_once_keeps_the_changes_and_works_once_the_blocker_goes(string blocker)
    {
        // A folder standing where a file has to go makes the write fail, at the store's own name
        // or at that of its temporary file.
        var blocking = blocker == "the file is a folder" ? path : path + ".tmp";
        Directory.CreateDirectory(blocking);
        using var log = new CapturedLog();
        var store = new JsonFilePreferences(path);
        var failures = 0;
        // Interlocked keeps the count right even if the event is raised on another thread.
        store.SaveFailed += () => Interlocked.Increment(ref failures);

        for (var i = 1; i <= 5; i++)
        {
            // A new value each time gives every Flush something to write.
            store.SetString("played_sounds", $"[{i}]");
            Assert.False(store.Flush(TimeSpan.FromSeconds(30)));
        }

        // Five failed saves give one log entry and one event, while the store keeps the newest
        // value in memory.
        Assert.Single(log.At(LogLevel.Error));
        Assert.Equal(1, failures);
        Assert.Equal("[5]", store.GetString("played_sounds"));

        // Nothing changed since, yet the next save still writes what the failed ones could not.
        Directory.Delete(blocking);
        store.SaveAndWait();

        Assert.Equal("[5]", new JsonFilePreferences(path).GetString("played_sounds"));
        Assert.Equal(["preferences.json"], folder.Files());
    }

    [Fact]
    public void Saves_queued_while_one_is_written_land_in_order_and_the_last_one_wins()
    {
        var store = new JsonFilePreferences(path);
        var saves = new List<Task<bool>>();
        // Saves are queued without waiting, so new ones arrive while earlier ones may still be
        // running. The payload grows by 100 characters a pass, up to 20,000 at 200, so the length
        // tells which pass was written.
        for (var i = 1; i <= 200; i++)
        {
            store.SetInt("counter", i);
            store.SetString("payload", new string('x', i * 100));
            saves.Add(store.SaveAsync());
        }

        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(30)));
        // Each queued save must report success, even if later values overtook it. Completion is
        // tested first, so Result does not block.
        Assert.All(saves, save => Assert.True(save.IsCompletedSuccessfully && save.Result));
        var reopened = new JsonFilePreferences(path);
        Assert.Equal(200, reopened.GetInt("counter"));
        Assert.Equal(20_000, reopened.GetString("payload").Length);
    }

    /// <summary>
    /// Pairs each file's bytes with the keys that must still read. A cut ends the reading there,
    /// whereas invalid UTF-8 costs only its own entry: counter before it and late after it both
    /// survive.
    /// </summary>
    private static Dictionary<string, (byte[] Bytes, string[] Kept)> DamagedContents()
    {
        var whole = WholeStoreBytes();
        return new Dictionary<string, (byte[], string[])>
        {
            // The middle falls inside the long playable_sounds text, so only the counter before it
            // is complete.
            ["cut in half"] = (whole[..(whole.Length / 2)], ["counter"]),
            // A number at the very end may itself be cut short ("5" of "500"), so it is not taken.
            ["cut before the closing brace"] = (whole[..^1], ["counter", "b"]),
            ["empty"] = ([], []),
            ["zeros"] = (new byte[64], []),
            ["not JSON"] = (Utf8("esto no es JSON"), []),
            ["array"] = (Utf8("[1,2,3]"), []),
            ["bare string"] = (Utf8("\"a\""), []),
            ["two objects"] = (Utf8("{\"counter\":7}{\"b\":2}"), ["counter"]),
            ["invalid UTF-8 in a value"] = ([.. Utf8("{\"counter\":7,\"b\":\""), 0xC3, 0x28, .. Utf8("\",\"late\":1}")], ["counter", "late"]),
            ["invalid UTF-8 in a key"] = ([.. Utf8("{\"counter\":7,\""), 0xFF, .. Utf8("\":1,\"late\":1}")], ["counter", "late"]),
        };
    }

    /// <summary>
    /// The order of the Set calls matters to the cut cases: counter comes before the long text, and
    /// late comes last, so its number ends the file once the brace is gone.
    /// </summary>
    private static byte[] WholeStoreBytes()
    {
        // A separate folder, not the field of the same name, so that the sample does not appear in
        // the file lists the tests compare.
        using var folder = new TempFolder();
        var file = folder.Combine("whole.json");
        var store = new JsonFilePreferences(file);
        store.SetInt("counter", 7);
        // 23 characters repeated 200 times, 4,600 in all, outweigh the other entries; the quotes,
        // line breaks and accented letters also exercise escaping and multi-byte text.
        store.SetString("playable_sounds", string.Concat(Enumerable.Repeat("[{\"Name\":\"¡canción!\"}]\n", 200)));
        store.SetString("b", "ñ");
        store.SetInt("late", 1);
        store.SaveAndWait();
        return File.ReadAllBytes(file);
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
