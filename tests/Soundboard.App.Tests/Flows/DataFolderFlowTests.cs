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

    public static TheoryData<string, bool> Folders => new()
    {
        { "missing", true },
        { "a file in its place", false },
        { "under a file", false },
        { "on a read-only file system", false },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_app_plays_keeps_candies_in_memory_and_tells_the_grown_up_once_when_nothing_is_kept(string kind, bool writable)
    {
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
                host.Advance(SaveProblemNotice.StartDelay + TimeSpan.FromSeconds(10));

                var told = host.LogLines.Lines.Count(line => line == "Message: " + DisplayMessages.NothingWillBeSaved);
                Assert.True(told == (writable ? 0 : 1), $"{kind}: told {told} times");
                Assert.Empty(host.Runtime.UnhandledErrors);
            }

            if (writable)
            {
                Assert.True(File.Exists(Path.Combine(dataPath, "preferences.json")));
                Assert.True(File.Exists(Path.Combine(dataPath, HostBoot.LogFileName)));
            }
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static string Prepare(string kind, string scratch)
    {
        switch (kind)
        {
            case "missing":
                return Path.Combine(scratch, "not", "yet", "there");
            case "a file in its place":
                var file = Path.Combine(scratch, "data");
                File.WriteAllText(file, "no soy una carpeta");
                return file;
            case "under a file":
                var parent = Path.Combine(scratch, "parent");
                File.WriteAllText(parent, "no soy una carpeta");
                return Path.Combine(parent, "data");
            default:
                return "/proc/self/soundboard-data";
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
