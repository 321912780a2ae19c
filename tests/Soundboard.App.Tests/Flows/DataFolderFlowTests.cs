/*
 * Boots the app over data folders that are missing, blocked or damaged, and checks that play goes
 * on and that losses are reported. Prepare turns a case name into a path in that state; the theory
 * then earns candies twice and counts the notice in the host's log. The second test starts from a
 * damaged preferences file and reads the folder after the app has closed. Scratch folders belong
 * to the tests, since AppHost leaves a given folder alone.
 */
using Soundboard.App.CandiesShop;
using Soundboard.App.Core;
using Soundboard.App.Core.Events;
using Soundboard.Engine.Hosting;
using static Soundboard.App.Tests.Flows.SoundboardScreen;

namespace Soundboard.App.Tests.Flows;

/// <summary>A data folder that cannot be used: the app starts and plays anyway, and says once that nothing is kept.</summary>
[Collection(FlowCollection.Name)]
public sealed class DataFolderFlowTests
{
    private const int Boing = 2;

    /// <summary>
    /// The two flags are independent: in the last two cases the folder itself takes files, such as
    /// the log, while the preferences cannot be stored, so the notice is still due.
    /// </summary>
    public static TheoryData<string, bool, bool> Folders => new()
    {
        // kind, the folder can be written, the grown-up is told
        { "missing", true, false },
        { "a file in its place", false, true },
        { "under a file", false, true },
        { "on a read-only file system", false, true },
        { "whose preferences file is a folder", true, true },
        { "whose preferences' temporary file is a folder", true, true },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_app_plays_keeps_candies_in_memory_and_tells_the_grown_up_once_when_nothing_is_kept(string kind, bool writable, bool told)
    {
        // The read-only case borrows a path under /proc/self. Where that does not exist the case
        // returns early and counts as passed.
        if (kind == "on a read-only file system" && !Directory.Exists("/proc/self"))
        {
            return;
        }

        var scratch = Directory.CreateTempSubdirectory("soundboard-data-").FullName;
        try
        {
            var dataPath = Prepare(kind, scratch);
            using (var app = AppHost.Start(debugBuild: true, settings: Offline, dataPath: dataPath))
            {
                var host = app.Host;
                WaitForScreen(host);
                TapWhenReachable(host, Reveal(host, Boing).PlayButton!.SceneObject);
                Assert.True(host.StepUntil(() => Stock(host) > 0), $"{kind}: no candies were earned.");
                // The notice waits for StartDelay, so time is moved past it with ten seconds to
                // spare before the messages are counted.
                host.Advance(SaveProblemNotice.StartDelay + TimeSpan.FromSeconds(10));

                // A second candy, a second failed save: still one message.
                host.Advance(TimeSpan.FromSeconds(30));
                TapWhenReachable(host, Reveal(host, Boing).PlayButton!.SceneObject);
                host.Advance(SaveProblemNotice.StartDelay + TimeSpan.FromSeconds(10));

                // Matches the whole log line, so other messages do not count.
                var times = host.LogLines.Lines.Count(line => line == "Message: " + DisplayMessages.NothingWillBeSaved);
                Assert.True(times == (told ? 1 : 0), $"{kind}: told {times} times");
                Assert.Empty(host.Runtime.UnhandledErrors);
            }

            if (writable)
            {
                // File.Exists is false for a directory. When preferences.json is itself a folder,
                // the check therefore still reads as nothing saved.
                Assert.Equal(!told, File.Exists(Path.Combine(dataPath, "preferences.json")));
                Assert.True(File.Exists(Path.Combine(dataPath, HostBoot.LogFileName)));
            }
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    /// <summary>
    /// Returns the data path for a case, after creating whatever blocks it inside scratch. The
    /// names must match those in Folders, because an unknown one falls through to the /proc path.
    /// </summary>
    private static string Prepare(string kind, string scratch)
    {
        switch (kind)
        {
            // Nothing is created here: the app has to make all three levels itself.
            case "missing":
                return Path.Combine(scratch, "not", "yet", "there");
            case "a file in its place":
                var file = Path.Combine(scratch, "data");
                File.WriteAllText(file, "no soy una carpeta");
                return file;
            // The parent is a plain file, so no directory can be created beneath it.
            case "under a file":
                var parent = Path.Combine(scratch, "parent");
                File.WriteAllText(parent, "no soy una carpeta");
                return Path.Combine(parent, "data");
            case "whose preferences file is a folder":
                // Creates a directory named like the preferences file, along with the data folder
                // above it.
                Directory.CreateDirectory(Path.Combine(scratch, "data", "preferences.json"));
                return Path.Combine(scratch, "data");
            case "whose preferences' temporary file is a folder":
                Directory.CreateDirectory(Path.Combine(scratch, "data", "preferences.json.tmp"));
                return Path.Combine(scratch, "data");
            // Directories cannot be created under /proc, which stands for a read-only file system
            // without needing a mount.
            default:
                return "/proc/self/soundboard-data";
        }
    }

    [Fact]
    public void What_a_damaged_preferences_file_loses_is_written_to_the_log_file_and_the_rest_is_kept()
    {
        var dataPath = Directory.CreateTempSubdirectory("soundboard-data-").FullName;
        try
        {
            // Mixes good and bad entries: a readable stock of 500, a flag that must survive, a
            // list with a bare 7 among its objects, and a list whose closing bracket is missing.
            File.WriteAllText(Path.Combine(dataPath, "preferences.json"), "{\"candies_stock\":\"500\",\"future_flag\":true,\"unlocked_rewards\":\"[{\\\"Id\\\":\\\"sticker-01\\\"},7]\",\"played_sounds\":\"[{\\\"Id\\\":1}");
            using (var app = AppHost.Start(debugBuild: true, settings: Offline, dataPath: dataPath))
            {
                WaitForScreen(app.Host);
                Assert.Equal(500, Stock(app.Host));
            }

            // Read once the app is disposed, so the log and the preferences are in their final
            // state.
            var log = File.ReadAllText(Path.Combine(dataPath, HostBoot.LogFileName));
            Assert.Contains("Preferences file", log, StringComparison.Ordinal);
            Assert.Contains("preferences.json.damaged-1", log, StringComparison.Ordinal);
            Assert.Contains("\"future_flag\":true", File.ReadAllText(Path.Combine(dataPath, "preferences.json")), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dataPath, recursive: true);
        }
    }

    private static AppSettings Offline => new() { StagingBaseUrl = "http://127.0.0.1:9" };

    private static int Stock(HeadlessHost host)
    {
        using (host.Runtime.MakeCurrent())
        {
            return RewardsProvider.ProvideGetCandiesStock().Execute();
        }
    }
}
