/*
 * Writes four JSON documents from two lists: all sounds and rewards for the server, and only the
 * entries marked Packaged for the app. Sounds and Rewards supply the array for one document, while
 * Json wraps it in the outer object and returns the bytes. Entries keep the order of their source
 * lists.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Soundboard.ContentServer;

namespace Soundboard.ContentGen.Content;

/// <summary>
/// The sound and reward catalogs: the full ones served under content/ and the starter ones packaged
/// with the app. Member names and order follow the documents the app reads.
/// </summary>
internal static class Catalogs
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(OutputLayout layout)
    {
        layout.WriteServedOnly("sounds-catalog-v2.json", Sounds(SoundBoard.All));
        layout.WritePackagedOnly("sounds-catalog.json", Sounds(SoundBoard.All.Where(s => s.Packaged)));
        layout.WriteServedOnly("rewards-catalog-v2.json", Rewards(RewardPictures.All));
        layout.WritePackagedOnly("rewards-catalog.json", Rewards(RewardPictures.All.Where(r => r.Packaged)));
    }

    /// <summary>
    /// The colour while playing, in the 3, 4, 6 or 8 digit form by turns: the app must read all
    /// four, so the catalog exercises all four.
    /// </summary>
    public static string PlayingColor(SoundEntry entry)
    {
        var colour = entry.Face.Colour.Darker(0.05f);
        // Maps a 0 to 1 channel to one hex digit, so 0.2 becomes 3. Clamping first keeps the
        // result within 0 to 15, a single digit.
        int Nibble(float v) => (int)MathF.Round(Math.Clamp(v, 0, 1) * 15);
        var six = colour.ToHex6();
        // The id picks the form, so an entry keeps its form between runs: id 4 gets three digits,
        // 5 gets four, 6 gets six and 7 gets eight.
        return (entry.Id % 4) switch
        {
            0 => string.Create(CultureInfo.InvariantCulture, $"{Nibble(colour.R):X}{Nibble(colour.G):X}{Nibble(colour.B):X}"),
            1 => string.Create(CultureInfo.InvariantCulture, $"{Nibble(colour.R):X}{Nibble(colour.G):X}{Nibble(colour.B):X}E"),
            2 => six,
            _ => six + "E6",
        };
    }

    /// <summary>
    /// The reward's id is the file name in both links, so the served picture and page must be named
    /// after it.
    /// </summary>
    public static string LinkAndroid(RewardEntry reward) => $"{ContentServerDefaults.ProductionBaseUrl}/Rewards/Full/{reward.Id}.png";

    public static string LinkIos(RewardEntry reward) => $"{ContentServerDefaults.ProductionBaseUrl}/Rewards/Pages/{reward.Id}.html";

    /// <summary>
    /// The filtered list is enumerated only here, while the array is being written.
    /// </summary>
    private static byte[] Sounds(IEnumerable<SoundEntry> entries) => Json(writer =>
    {
        writer.WriteStartArray("buttons");
        foreach (var entry in entries)
        {
            writer.WriteStartObject();
            writer.WriteNumber("id", entry.Id);
            writer.WriteString("playingColor", PlayingColor(entry));
            writer.WriteBoolean("isNew", entry.New);
            writer.WriteString("text", entry.Title);
            writer.WriteBoolean("isLocked", entry.Locked);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    });

    private static byte[] Rewards(IEnumerable<RewardEntry> entries) => Json(writer =>
    {
        writer.WriteStartArray("rewards");
        foreach (var reward in entries)
        {
            writer.WriteStartObject();
            writer.WriteString("id", reward.Id);
            writer.WriteString("title", reward.Title);
            writer.WriteNumber("cost", reward.Cost);
            writer.WriteString("linkAndroid", LinkAndroid(reward));
            writer.WriteString("linkIos", LinkIos(reward));
            // The same for each reward, so a catalog never presents one as already unlocked.
            writer.WriteBoolean("unlocked", false);
            writer.WriteBoolean("isNew", reward.New);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    });

    private static byte[] Json(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        // This inner block must close before the newline is added: disposing the writer flushes
        // its buffered JSON into the stream, and otherwise the newline could land ahead of it.
        using (var writer = new Utf8JsonWriter(stream, Options))
        {
            writer.WriteStartObject();
            body(writer);
            writer.WriteEndObject();
        }

        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}
