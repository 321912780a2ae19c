/*
 * Checks that BudgetedClipRepository holds decoded clips up to a byte budget, drops the least
 * recently used one beyond it, and reports each drop to a callback. Two tests use fakes that
 * answer during Subscribe, so Get is enough; the third puts the real disk cache underneath and
 * needs Retrieve to step the run. The evicted list and the inner repository's requests together
 * show what was held and what had to be fetched again.
 */
using Soundboard.App.RemoteAssets.Repositories;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.Engine.Audio;

namespace Soundboard.App.Tests.RemoteAssets.Repositories;

public sealed class BudgetedClipRepositoryTests
{
    private const string FileA = "Buttons/Sounds/1.mp3";

    // Three clips of 100 samples (200 bytes) each under a budget of two.
    private const long TwoClips = 400;

    [Fact]
    public void OverTheBudget_TheLeastRecentlyUsedClipGoes_AndComesBackFromTheInnerRepository()
    {
        var clips = Enumerable.Range(0, 3).Select(i => Clip("clip" + i, 100)).ToArray();
        var inner = new FakeAssetRepository<AudioClip>().With("a", clips[0]).With("b", clips[1]).With("c", clips[2]);
        var evicted = new List<AudioClip>();
        var repository = new BudgetedClipRepository(inner, evicted.Add, TwoClips);

        Get(repository, "a");
        Get(repository, "b");
        Get(repository, "a"); // "b" is now the least recently used
        Get(repository, "c");

        // After a, b, a the oldest is "b". Adding "c" would make 600 bytes against 400, so "b"
        // goes and 400 remain.
        Assert.Equal([clips[1]], evicted);
        Assert.Equal(2, repository.HeldClips);
        Assert.Equal(TwoClips, repository.HeldBytes);
        // The second request for "a" is absent because it was answered from memory.
        Assert.Equal(["a", "b", "c"], inner.Requests);
        Assert.Same(clips[1], Get(repository, "b"));
        Assert.Equal(["a", "b", "c", "b"], inner.Requests);
        // Fetching "b" again exceeds the budget once more, and now "a" is the oldest, as "c" was
        // used after it.
        Assert.Equal([clips[1], clips[0]], evicted);
    }

    [Fact]
    public void AClipLargerThanTheWholeBudget_IsKept_UntilTheNextOne()
    {
        var huge = Clip("huge", 1000);
        var small = Clip("small", 10);
        var evicted = new List<AudioClip>();
        var repository = new BudgetedClipRepository(new FakeAssetRepository<AudioClip>().With("huge", huge).With("small", small), evicted.Add, TwoClips);

        Assert.Same(huge, Get(repository, "huge"));
        // 1000 samples are 2000 bytes, five times the budget, yet the clip just fetched is not
        // dropped on arrival.
        Assert.Empty(evicted);

        Get(repository, "small");
        Assert.Equal([huge], evicted);
        // Only the small clip is left: 10 samples of two bytes.
        Assert.Equal(20, repository.HeldBytes);
    }

    [Fact]
    public void AnEvictedDownloadedClip_IsReadAgainFromTheDiskCache_NotDownloadedAgain()
    {
        using var run = new EngineTestRun();
        var remote = new FakeBytesRepository();
        remote.Serve(FileA, Fixtures.Bytes(Fixtures.MonoMp3));
        remote.Serve("Buttons/Sounds/2.mp3", Fixtures.Bytes(Fixtures.StereoMp3));
        var cached = new CachedAssetsRepository<AudioClip>(new AudioBytesMapper(run.Runtime.Background, run.Runtime.Decoder), remote, "mp3", run.CachePath, run.Runtime.Background);
        var evicted = new List<AudioClip>();
        // A throwaway repository that fills the disk cache and yields the clip whose size sets the
        // next budget. Its one-byte budget evicts nothing, since a lone clip is kept, so the list
        // is still empty afterwards.
        var first = Retrieve(run, new BudgetedClipRepository(cached, evicted.Add, budgetBytes: 1), "Buttons/Sounds/1");
        // Room for exactly the mono clip, so the stereo one cannot be held beside it.
        var repository = new BudgetedClipRepository(cached, evicted.Add, budgetBytes: BudgetedClipRepository.SizeOf(first));

        Retrieve(run, repository, "Buttons/Sounds/1");
        Retrieve(run, repository, "Buttons/Sounds/2");
        run.Settle();
        var again = Retrieve(run, repository, "Buttons/Sounds/1");

        // The mono clip went for the stereo one, then the stereo one for the mono clip read again.
        Assert.Equal([1, 2], evicted.Select(clip => clip.Channels));
        Assert.Equal(first.Samples, again.Samples);
        // The mono file is asked for three times in all but downloaded once, so the later reads
        // came from disk.
        Assert.Equal([FileA, "Buttons/Sounds/2.mp3"], remote.Requests);
    }

    /// <summary>
    /// One channel of 16-bit samples, so the size in bytes is twice the sample count.
    /// </summary>
    private static AudioClip Clip(string name, int samples) => new(name, new short[samples], 1, 100);

    /// <summary>
    /// Works only when the value arrives during Subscribe, as it does with the fake; anything
    /// finished in the background needs Retrieve.
    /// </summary>
    private static AudioClip Get(BudgetedClipRepository repository, string path)
    {
        AudioClip? clip = null;
        repository.GetAsset(path).Subscribe(value => clip = value);
        return clip ?? throw new InvalidOperationException("No clip for " + path);
    }

    private static AudioClip Retrieve(EngineTestRun run, AssetRepository<AudioClip> repository, string path)
    {
        var received = new RecordingObserver<AudioClip>();
        repository.GetAsset(path).Subscribe(received);
        run.StepUntil(() => received.Terminated);
        // Lets the cache write finish, so the next retrieval finds the file on disk.
        run.Settle();
        return Assert.Single(received.Values);
    }
}
