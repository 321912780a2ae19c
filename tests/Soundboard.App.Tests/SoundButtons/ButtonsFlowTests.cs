/*
 * Runs the whole path of the sound list: the packaged catalog first, then a refresh from the
 * server, with the messages shown to the user on the way. Each test creates an engine run, points
 * the settings at a loopback address, subscribes to the messages and only then executes the use
 * case. The run advances only when the test steps it, whereas the HTTP requests take real time. A
 * refresh gets two attempts, and a list that succeeds is stored for the next run.
 */
using Soundboard.App.Core;
using Soundboard.App.Core.Events;
using Soundboard.App.RemoteAssets;
using Soundboard.App.SoundButtons;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.App.Tests.SoundButtons.TestSupport;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.SoundButtons;

/// <summary>The soundboard as the providers build it, over the shipped resources and a real HTTP server on loopback.</summary>
public class ButtonsFlowTests
{
    private const string Updating = "Actualizando biblioteca de sonidos...";
    private const string Retrying = "Reintentando actualizar biblioteca de sonidos...";
    private const string Error = "No se pudo actualizar la biblioteca de sonidos :( Intentalo mas tarde.";
    private const string Updated = "¡Biblioteca de sonidos actualizada!";
    private const string CatalogPath = "/sounds-catalog-v2.json";

    [Fact]
    public void FirstRunOffline_ShowsThePackagedListWithTheRetryMessageTwiceAndTheErrorOnce()
    {
        using var run = new EngineTestRun(isDebugBuild: true, resourcesPath: EngineTestRun.ShippedResources);
        AppScope.UseSettings(new AppSettings { StagingBaseUrl = LoopbackServer.ClosedBaseUrl() });
        var messages = Messages();
        var lists = new List<IReadOnlyList<TavButton>>();

        ButtonsProvider.ProvideGetButtonsInfo().Execute().Subscribe(lists.Add);
        // The error is the fourth message: each of the two failed attempts announces a retry, and
        // the error follows the second.
        run.StepUntil(() => messages.Count == 4);

        var packaged = JsonTavButtonsMapper.FromJson(File.ReadAllText(Path.Combine(EngineTestRun.ShippedResources, "sounds-catalog.json")));
        Assert.Equal(packaged, Assert.Single(lists));
        Assert.Equal([Updating, Retrying, Retrying, Error], messages);
        // A failed refresh stores no list, so a later start is not affected by it.
        Assert.False(run.Preferences.HasKey(PrefsMutablePlayableSoundsRepository.Key));
    }

    [Fact]
    public void Refresh_KeepsButtonsWhoseAssetsArriveStoresTheListAndTheNextRunStartsWithIt()
    {
        using var content = ServedContent(out var root);
        // Preferences and data folder are created outside the run, so that the second run below
        // finds what the first one stored.
        var preferences = new InMemoryPreferences();
        var dataPath = Directory.CreateTempSubdirectory("soundboard-data-").FullName;
        List<TavButton> refreshed;
        using (var run = new EngineTestRun(preferences, isDebugBuild: true, dataPath: dataPath, resourcesPath: EngineTestRun.ShippedResources))
        {
            AppScope.UseSettings(new AppSettings { StagingBaseUrl = content.BaseUrl });
            var messages = Messages();
            var lists = new List<IReadOnlyList<TavButton>>();

            ButtonsProvider.ProvideGetButtonsInfo().Execute().Subscribe(lists.Add);
            run.StepUntil(() => messages.Contains(Updated));
            // The message alone does not show that the work is over; settling lets the remaining
            // work finish before the lists and the cache are read.
            run.Settle();

            Assert.Equal([Updating, Updated], messages);
            refreshed = lists[^1].ToList();
            // The server's catalog also names 16, but its files are missing there, so that button
            // is dropped while the rest of the list is applied.
            Assert.Equal([1, 2, 15], refreshed.Select(b => b.Id));
            Assert.Contains(run.Log.Lines, line => line.StartsWith("Error retrieving asset Buttons/Sounds/16.mp3. ", StringComparison.Ordinal));
            Assert.True(File.Exists(Path.Combine(run.CachePath, "Buttons", "Sounds", "15.mp3")));
            Assert.True(File.Exists(Path.Combine(run.CachePath, "Buttons", "Images", "15.png")));
            Assert.False(Directory.Exists(Path.Combine(run.CachePath, "Buttons", "Sounds", "1.mp3")));
            // Sounds 1 and 2 ship with the app, so their files are not asked for.
            Assert.DoesNotContain("/Buttons/Sounds/1.mp3", content.Requests);
            Assert.DoesNotContain("/Buttons/Images/2.png", content.Requests);
        }

        // With the server stopped and the next run pointed at a closed port, the list and the clip
        // can only come from what was kept on disk or in preferences.
        content.Dispose();
        using var nextRun = new EngineTestRun(preferences, isDebugBuild: true, dataPath: dataPath, resourcesPath: EngineTestRun.ShippedResources);
        AppScope.UseSettings(new AppSettings { StagingBaseUrl = LoopbackServer.ClosedBaseUrl() });
        var firstList = new List<IReadOnlyList<TavButton>>();
        ButtonsProvider.ProvideGetButtonsInfo().Execute().Subscribe(firstList.Add);

        // The very first list is already the refreshed one, not the packaged one.
        Assert.Equal(refreshed, firstList[0]);
        var clip = new RecordingObserver<AudioClip>();
        // Asked for without an extension, although the server delivered it as "15.mp3".
        RemoteAssetsProvider.ProvideRetrieveRemoteAsset<AudioClip>().Execute("Buttons/Sounds/15").Subscribe(clip);
        nextRun.StepUntil(() => clip.Terminated);
        Assert.Single(clip.Values);
        Directory.Delete(root, recursive: true);
        Directory.Delete(dataPath, recursive: true);
    }

    [Fact]
    public void StallingServer_EachAttemptIsAbandonedAfterFiveSecondsOfGameTime()
    {
        using var content = ServedContent(out var root);
        // Only the catalog stalls; it is the first thing a refresh requests.
        content.Stall(CatalogPath);
        using var run = new EngineTestRun(isDebugBuild: true, resourcesPath: EngineTestRun.ShippedResources);
        AppScope.UseSettings(new AppSettings { StagingBaseUrl = content.BaseUrl });
        var messages = Messages();
        ButtonsProvider.ProvideGetButtonsInfo().Execute().Subscribe(_ => { });
        var start = run.Runtime.Clock.Time;

        // An attempt is given up at 5 seconds: at 4.9 nothing has changed, at 5.1 the first retry
        // is announced, and at 10.1 the second attempt has failed as well, which adds another
        // retry message and the error.
        AdvanceGameTime(run, TimeSpan.FromSeconds(4.9));
        Assert.Equal([Updating], messages);
        AdvanceGameTime(run, TimeSpan.FromSeconds(0.2));
        Assert.Equal([Updating, Retrying], messages);
        AdvanceGameTime(run, TimeSpan.FromSeconds(5));

        Assert.Equal([Updating, Retrying, Retrying, Error], messages);

        // Game time runs far ahead of the wire here: the second request may be abandoned before it is even sent.
        Assert.All(content.Requests, path => Assert.Equal(CatalogPath, path));
        // The three advances add up to 10.1 seconds; the upper bound leaves room for the part of a
        // frame by which each may overshoot.
        Assert.InRange(run.Runtime.Clock.Time - start, TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(10.2));
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void ErrorStatusThenAValidCatalog_AppliesTheCatalogAfterOneRetryMessage()
    {
        using var content = ServedContent(out var root);
        // Only the first request fails. The retry finds the queue empty and gets the file.
        content.FailNext(CatalogPath, 503);
        using var run = new EngineTestRun(isDebugBuild: true, resourcesPath: EngineTestRun.ShippedResources);
        AppScope.UseSettings(new AppSettings { StagingBaseUrl = content.BaseUrl });
        var messages = Messages();
        var lists = new List<IReadOnlyList<TavButton>>();

        ButtonsProvider.ProvideGetButtonsInfo().Execute().Subscribe(lists.Add);
        run.StepUntil(() => messages.Contains(Updated));

        Assert.Equal([Updating, Retrying, Updated], messages);
        Assert.Equal([1, 2, 15], lists[^1].Select(b => b.Id));
        Directory.Delete(root, recursive: true);
    }

    private static List<string> Messages()
    {
        // Call this before Execute, so that the first message is not missed.
        var messages = new List<string>();
        SharedServicesProvider.ProvideMessageBroker().Receive<DisplayMessageEvent>().Subscribe(message => messages.Add(message.Message));
        return messages;
    }

    /// <summary>Game time moves on while a stalled request stays open; nothing waits for it.</summary>
    private static void AdvanceGameTime(EngineTestRun run, TimeSpan time)
    {
        // Time moves in whole frames, so the clock may end slightly past the target.
        var until = run.Runtime.Clock.Time + time;
        while (run.Runtime.Clock.Time < until)
        {
            run.Step();
        }
    }

    /// <summary>A server folder with a catalog of two packaged buttons, one served with its assets and one whose assets are missing.</summary>
    private static LoopbackServer ServedContent(out string root)
    {
        // The caller owns this folder and deletes it at the end of the test; disposing the server
        // leaves it in place.
        root = Directory.CreateTempSubdirectory("soundboard-content-").FullName;
        // 1 and 2 need no files from the server, 15 gets both of its files below, and 16 gets
        // none, so its requests end in 404.
        var catalog = new List<TavButton>
        {
            new(1, false, false, "EC3E", "¡Hola,\namiguito!"),
            new(2, false, true, "35CEA1", "¡Boing!"),
            new(15, true, true, "F0F", "Remoto"),
            new(16, false, true, "0FF", "Sin archivos"),
        };
        File.WriteAllText(Path.Combine(root, "sounds-catalog-v2.json"), JsonTavButtonsMapper.ToJson(catalog));
        foreach (var (folder, extension) in new[] { ("Sounds", "mp3"), ("Images", "png") })
        {
            Directory.CreateDirectory(Path.Combine(root, "Buttons", folder));
            // Copies real media from the repository, since the downloaded sound must later load as
            // a clip.
            File.Copy(Path.Combine(RepoPaths.Content, "Buttons", folder, "15." + extension), Path.Combine(root, "Buttons", folder, "15." + extension));
        }

        return new LoopbackServer(root);
    }
}
