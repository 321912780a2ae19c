/*
 * Follows CachedAssetsRepository through its whole path: disk cache, download, decoding, and the
 * write back to disk. TextAsset stands for the asset so that contents can be compared as text, and
 * FakeBytesRepository plays the network, offline or holding its answers on demand. Tests step the
 * run until the observer has terminated, then settle it before looking at the disk. A failed
 * retrieval is logged and completes empty, so the tests read the log to tell what went wrong.
 */
using Soundboard.App.Core;
using Soundboard.App.RemoteAssets.Repositories;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Tests.RemoteAssets.Repositories;

public class CachedAssetsRepositoryTests
{
    /// <summary>
    /// Callers pass the path without an extension; the repository adds its own, and the longer form
    /// names both the download and the cache file.
    /// </summary>
    private const string SoundPath = "Buttons/Sounds/7";
    private const string SoundFile = "Buttons/Sounds/7.mp3";

    [Fact]
    public void GetAsset_TwoRequestsInFlight_MakeOneDownloadAndOneCacheFile()
    {
        using var run = new EngineTestRun();
        // Answers are held until Release, so the second request is sure to come while the first is
        // still in flight.
        var remote = new FakeBytesRepository { HoldAnswers = true };
        remote.Serve(SoundFile, TextAsset.Encode("seven"));
        var repository = Create(remote);
        var first = new RecordingObserver<TextAsset>();
        var second = new RecordingObserver<TextAsset>();

        repository.GetAsset(SoundPath).Subscribe(first);
        repository.GetAsset(SoundPath).Subscribe(second);
        remote.Release();
        run.StepUntil(() => first.Terminated && second.Terminated);
        // The observers can be done before the cache file is written, so the disk and the counters
        // are checked only after this.
        run.Settle();

        Assert.Equal([SoundFile], remote.Requests);
        // The very same object, so the two requests shared one decode as well as one download.
        Assert.Same(Assert.Single(first.Values), Assert.Single(second.Values));
        Assert.Equal("seven", File.ReadAllText(CacheFile(run, SoundFile)));
        // The only file in the cache folder, so nothing temporary is left beside it.
        Assert.Equal([CacheFile(run, SoundFile)], Directory.GetFiles(run.CachePath, "*", SearchOption.AllDirectories));
        Assert.Equal(0, repository.RetrievalsInFlight);
        Assert.Equal(0, repository.PendingWrites);
    }

    [Fact]
    public void GetAsset_OfflineWithACachedFile_IsServedFromDisk()
    {
        using var run = new EngineTestRun();
        run.WriteCacheFile(SoundFile, TextAsset.Encode("cached"));
        var remote = new FakeBytesRepository { Offline = true };
        var received = new RecordingObserver<TextAsset>();

        Create(remote).GetAsset(SoundPath).Subscribe(received);
        run.StepUntil(() => received.Terminated);

        Assert.Equal([new TextAsset("cached")], received.Values);
        // Offline alone would not prove the point: the empty list shows that a cached file is used
        // without trying the network.
        Assert.Empty(remote.Requests);
    }

    [Fact]
    public void GetAsset_OfflineWithoutACachedFile_CompletesEmptyAndWritesNothing()
    {
        using var run = new EngineTestRun();
        var remote = new FakeBytesRepository { Offline = true };
        var received = new RecordingObserver<TextAsset>();

        Create(remote).GetAsset(SoundPath).Subscribe(received);
        run.StepUntil(() => received.Terminated);
        run.Settle();

        Assert.True(received.Completed);
        Assert.Empty(received.Values);
        // The folder itself may exist; what must not be there is a file that a later request would
        // take for a cached asset.
        Assert.False(Directory.Exists(run.CachePath) && Directory.EnumerateFiles(run.CachePath, "*", SearchOption.AllDirectories).Any());
        // The caller sees only an empty completion, so this log line is where the cause can be
        // found.
        Assert.Contains(run.Log.Lines, line => line.StartsWith("Error retrieving asset " + SoundFile + ". ", StringComparison.Ordinal));
    }

    [Fact]
    public void GetAsset_CacheFileThatCannotBeOpened_IsDownloadedAgainAndReplaced()
    {
        using var run = new EngineTestRun();
        var file = run.WriteCacheFile(SoundFile, TextAsset.Encode("stale"));
        var remote = new FakeBytesRepository();
        remote.Serve(SoundFile, TextAsset.Encode("fresh"));
        var received = new RecordingObserver<TextAsset>();

        // An exclusive handle makes the cache read fail, as a file that vanished or is unreadable would.
        using (new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Create(remote).GetAsset(SoundPath).Subscribe(received);
            // Stepped while the handle is still open, because the cache read has to run into it.
            // The replaced file is checked only after the handle is closed.
            run.StepUntil(() => received.Terminated);
        }

        run.Settle();

        Assert.Equal([new TextAsset("fresh")], received.Values);
        Assert.Equal([SoundFile], remote.Requests);
        Assert.Equal("fresh", File.ReadAllText(file));
        Assert.Contains(run.Log.Lines, line => line.StartsWith("Error reading local cache for " + SoundFile + ". Redownloading. ", StringComparison.Ordinal));
    }

    [Fact]
    public void GetAsset_CachedFileThatDoesNotDecode_IsDeletedSoTheNextRequestDownloads()
    {
        using var run = new EngineTestRun();
        // TextAssetMapper does not decode this text, so the file opens and reads well but fails
        // one stage later.
        var file = run.WriteCacheFile(SoundFile, TextAsset.Encode("BAD bytes"));
        var remote = new FakeBytesRepository();
        remote.Serve(SoundFile, TextAsset.Encode("good"));
        var repository = Create(remote);
        var failed = new RecordingObserver<TextAsset>();

        repository.GetAsset(SoundPath).Subscribe(failed);
        run.StepUntil(() => failed.Terminated);
        run.Settle();

        // The first request gives up empty and removes the file without turning to the network,
        // unlike a cache file that cannot be read at all.
        Assert.True(failed.Completed);
        Assert.Empty(failed.Values);
        Assert.False(File.Exists(file));
        Assert.Empty(remote.Requests);

        // With the file gone, the same repository now finds no cached copy and downloads "good".
        var retried = new RecordingObserver<TextAsset>();
        repository.GetAsset(SoundPath).Subscribe(retried);
        run.StepUntil(() => retried.Terminated);
        run.Settle();

        Assert.Equal([new TextAsset("good")], retried.Values);
        Assert.Equal("good", File.ReadAllText(file));
    }

    [Fact]
    public void GetAsset_DownloadThatDoesNotDecode_LeavesNoCacheFile()
    {
        using var run = new EngineTestRun();
        var remote = new FakeBytesRepository();
        remote.Serve(SoundFile, TextAsset.Encode("BAD download"));
        var received = new RecordingObserver<TextAsset>();

        Create(remote).GetAsset(SoundPath).Subscribe(received);
        run.StepUntil(() => received.Terminated);
        run.Settle();

        Assert.True(received.Completed);
        // Only bytes that decode are kept; otherwise the next request would start from a broken
        // cache file.
        Assert.False(File.Exists(CacheFile(run, SoundFile)));
        Assert.Contains(run.Log.Lines, line => line.StartsWith("Error retrieving asset " + SoundFile + ". Not decodable.", StringComparison.Ordinal));
    }

    [Fact]
    public void GetAsset_AfterAFailedRetrieval_TriesAgainFromTheStart()
    {
        using var run = new EngineTestRun();
        var remote = new FakeBytesRepository { Offline = true };
        // The file is available from the start but Offline hides it, so clearing that flag is the
        // only change between the two attempts.
        remote.Serve(SoundFile, TextAsset.Encode("seven"));
        var repository = Create(remote);
        var failed = new RecordingObserver<TextAsset>();
        repository.GetAsset(SoundPath).Subscribe(failed);
        run.StepUntil(() => failed.Terminated);

        remote.Offline = false;
        var retried = new RecordingObserver<TextAsset>();
        repository.GetAsset(SoundPath).Subscribe(retried);
        run.StepUntil(() => retried.Terminated);

        Assert.Empty(failed.Values);
        Assert.Equal([new TextAsset("seven")], retried.Values);
        // Two requests for one path: the failed retrieval was dropped, not replayed to the second
        // subscriber.
        Assert.Equal([SoundFile, SoundFile], remote.Requests);
    }

    [Fact]
    public void GetAsset_FirstSubscriberLeaves_OthersStillGetTheAsset()
    {
        using var run = new EngineTestRun();
        var remote = new FakeBytesRepository { HoldAnswers = true };
        remote.Serve(SoundFile, TextAsset.Encode("seven"));
        var repository = Create(remote);
        var second = new RecordingObserver<TextAsset>();

        var first = repository.GetAsset(SoundPath).Subscribe(_ => { });
        repository.GetAsset(SoundPath).Subscribe(second);
        // The first subscriber started the retrieval, but leaving does not cancel it while another
        // still waits. This has to come before Release, or the answer might already be on its way.
        first.Dispose();
        remote.Release();
        run.StepUntil(() => second.Terminated);

        Assert.Equal([new TextAsset("seven")], second.Values);
    }

    [Fact]
    public void GetAsset_EveryoneLeaves_TearsTheRetrievalDown()
    {
        using var run = new EngineTestRun();
        // No answer is ever served or released, so only the disposal below can end this retrieval.
        var remote = new FakeBytesRepository { HoldAnswers = true };
        var repository = Create(remote);

        var subscription = repository.GetAsset(SoundPath).Subscribe(_ => { });
        Assert.Equal(1, repository.RetrievalsInFlight);
        subscription.Dispose();

        // The count falls within Dispose itself, with no step of the run in between.
        Assert.Equal(0, repository.RetrievalsInFlight);
    }

    [Fact]
    public void GetAsset_TexturePath_UsesTheFileAndUrlOfThatPath()
    {
        using var run = new EngineTestRun();
        var urls = new List<string>();
        // The real HTTP repository with a function in place of the network. With false as its
        // first argument the provider uses the second URL, as the expected address shows.
        var http = new HttpByteAssetsRepository(new BaseUrlProvider(false, "http://staging", "https://content.example"), (url, _) =>
        {
            urls.Add(url);
            return Task.FromResult(TextAsset.Encode("three"));
        });
        var repository = new CachedAssetsRepository<TextAsset>(new TextAssetMapper(), http, "png", EngineRuntime.Current.Data.Combine(CachedAssetsRepository<TextAsset>.CacheFolderName), EngineRuntime.Current.Background);
        var received = new RecordingObserver<TextAsset>();

        repository.GetAsset("Popits/Expressions/3").Subscribe(received);
        run.StepUntil(() => received.Terminated);
        run.Settle();

        Assert.Equal(["https://content.example/Popits/Expressions/3.png"], urls);
        // The folder name is written out here instead of taken from CacheFolderName, so a change
        // of that constant fails this test; files cached under the old name would no longer be
        // found.
        Assert.Equal("three", File.ReadAllText(Path.Combine(run.DataPath, "remote-assets", "Popits", "Expressions", "3.png")));
    }

    /// <summary>
    /// Takes the list from AssetPathTests, so both tests cover the same paths.
    /// </summary>
    [Theory]
    [MemberData(nameof(Domain.AssetPathTests.HostilePaths), MemberType = typeof(Domain.AssetPathTests))]
    public void GetAsset_HostilePath_NeitherDownloadsNorTouchesDisk(string? path)
    {
        using var run = new EngineTestRun();
        // Where "Buttons/../../outside" would land: from the cache folder inside the data folder,
        // Buttons goes down one level and the two dots go up two, and ".mp3" is added.
        var outside = Path.Combine(run.DataPath, "outside.mp3");
        var remote = new FakeBytesRepository();
        // The fake would answer for this very path, so a repository that let it through would
        // deliver the payload and write it. A null path simply gives ".mp3".
        remote.Serve(path + ".mp3", TextAsset.Encode("payload"));
        var received = new RecordingObserver<TextAsset>();

        Create(remote).GetAsset(path!).Subscribe(received);
        run.Settle();

        Assert.True(received.Completed);
        Assert.Empty(received.Values);
        Assert.Empty(remote.Requests);
        Assert.False(File.Exists(outside));
        // The whole data folder is searched, cache folder included, so a file written under any
        // name inside it is found.
        Assert.Empty(Directory.EnumerateFiles(run.DataPath, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Reads EngineRuntime.Current, so a test must make its EngineTestRun first.
    /// </summary>
    private static CachedAssetsRepository<TextAsset> Create(FakeBytesRepository remote) =>
        new(new TextAssetMapper(), remote, "mp3", EngineRuntime.Current.Data.Combine(CachedAssetsRepository<TextAsset>.CacheFolderName), EngineRuntime.Current.Background);

    /// <summary>
    /// Turns the slashes into the platform's separator, so the result can be compared with what
    /// Directory.GetFiles returns.
    /// </summary>
    private static string CacheFile(EngineTestRun run, string finalPath) =>
        Path.Combine(run.CachePath, finalPath.Replace('/', Path.DirectorySeparatorChar));
}
