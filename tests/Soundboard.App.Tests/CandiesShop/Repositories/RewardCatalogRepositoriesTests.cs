/*
 * Covers the four sources of the reward catalog: the packaged resource, the copy in preferences,
 * the memory cache over both, and the HTTP download. Each source is read as an observable, and the
 * ids in the answer tell which catalog it came from. The download tests use a scripted handler and
 * advance the runtime's clock frame by frame, so retries and timeouts need no real waiting. A
 * failed download must end as an empty, completed stream with log entries, not as an error to the
 * subscriber.
 */
using System.Net;
using System.Reactive.Linq;
using Soundboard.App.CandiesShop.Domain;
using Soundboard.App.CandiesShop.Repositories;
using Soundboard.App.Core;
using Soundboard.App.Platform.Http;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.App.Tests.CandiesShop.TestSupport;
using Soundboard.Engine.Diagnostics;
using static Soundboard.App.Tests.CandiesShop.TestSupport.ScriptedHttpHandler;

namespace Soundboard.App.Tests.CandiesShop.Repositories;

public class RewardCatalogRepositoriesTests : IDisposable
{
    /// <summary>
    /// The three catalogs differ in ids and in length (2, 1 and 3 rewards), so either is enough to
    /// recognise the source.
    /// </summary>
    private static readonly string Packaged = Rewards.Catalog(Rewards.Item("packaged-1"), Rewards.Item("packaged-2"));
    private static readonly string Stored = Rewards.Catalog(Rewards.Item("stored-1"));
    private static readonly string Served = Rewards.Catalog(Rewards.Item("served-1"), Rewards.Item("served-2"), Rewards.Item("served-3"));

    private readonly ShopTestRun run = new();

    public RewardCatalogRepositoriesTests() => run.WriteResource("rewards-catalog", Packaged);

    public void Dispose() => run.Dispose();

    [Fact]
    public void LocalJson_ReadsThePackagedCatalogSynchronously()
    {
        // ToList gathers everything until completion, so the Single below also proves that just
        // one list is emitted.
        var lists = new LocalJsonRewardsRepository(run.Runtime.Resources).GetRewards().ToList().Wait();

        Assert.Equal(["packaged-1", "packaged-2"], Assert.Single(lists).Select(r => r.Id));
    }

    [Fact]
    public void LocalJson_MissingResource_FailsToTheCaller()
    {
        File.Delete(Path.Combine(run.ResourcesPath, "rewards-catalog.json"));

        // No fallback lies beneath the packaged catalog, so the failure has to reach the caller.
        Assert.Throws<FileNotFoundException>(() => new LocalJsonRewardsRepository(run.Runtime.Resources).GetRewards().Wait());
    }

    [Fact]
    public void Prefs_NothingStored_AnswersWithThePackagedCatalog() =>
        Assert.Equal(["packaged-1", "packaged-2"], Ids(NewPrefs().GetRewards()));

    [Fact]
    public void Prefs_UpdateRewards_StoresCompactJsonAndSavesAtOnce()
    {
        var rewards = JsonRewardItemsMapper.Parse(Served);

        NewPrefs().UpdateRewards(rewards);

        // Works as an exact comparison because Served is already in the compact form that the
        // mapper writes.
        Assert.Equal(Served, run.Preferences.GetString("all_rewards"));
        Assert.Equal(1, run.Preferences.SaveCount);
        // A new repository object reads the rewards back, so they come from preferences and not
        // from the first object's state.
        Assert.Equal(["served-1", "served-2", "served-3"], Ids(NewPrefs().GetRewards()));
    }

    [Fact]
    public void Cached_FirstReadTakesTheStoredCatalog_LaterReadsTheSameListFromMemory()
    {
        run.Preferences.SetString("all_rewards", Stored);
        var cached = new CachedRewardsRepository(NewPrefs(), NewLocal());

        var first = cached.GetRewards().Wait();
        // Changes the store behind the cache; a second read that went back to preferences would
        // return three served rewards.
        run.Preferences.SetString("all_rewards", Served);
        var second = cached.GetRewards().Wait();

        Assert.Equal(["stored-1"], first.Select(r => r.Id));
        Assert.Same(first, second);
    }

    [Theory]
    [InlineData("{\"buttons\":[]}")]
    [InlineData("{\"rewards\":")]
    [InlineData("42")]
    public void Cached_DamagedStoredCatalog_FallsBackToThePackagedOne(string damaged)
    {
        run.Preferences.SetString("all_rewards", damaged);
        var cached = new CachedRewardsRepository(NewPrefs(), NewLocal());

        Assert.Equal(["packaged-1", "packaged-2"], Ids(cached.GetRewards()));
        // Falling back must not overwrite the damaged text, which stays until an update replaces
        // it.
        Assert.Equal(damaged, run.Preferences.GetString("all_rewards"));
        Assert.Single(run.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("The stored reward catalog is unreadable; using the packaged one", StringComparison.Ordinal));
    }

    [Fact]
    public void Cached_UpdateRewards_StoresAndAnswersTheNewList()
    {
        var cached = new CachedRewardsRepository(NewPrefs(), NewLocal());
        // Fills the cache with the packaged catalog first, so the update has to replace a list
        // already held in memory.
        cached.GetRewards().Wait();
        var served = JsonRewardItemsMapper.Parse(Served);

        cached.UpdateRewards(served);

        // The very same list object comes back, so the update answers from memory without parsing
        // the stored text again.
        Assert.Same(served, cached.GetRewards().Wait());
        Assert.Equal(Served, run.Preferences.GetString("all_rewards"));
    }

    [Fact]
    public void Http_GetsTheCatalogUnderTheBaseUrl()
    {
        var handler = new ScriptedHttpHandler(Ok(Served));

        var result = Fetch(handler);

        Assert.Equal(["served-1", "served-2", "served-3"], result.Lists.Single().Select(r => r.Id));
        Assert.Equal(["http://127.0.0.1:9/contenido/rewards-catalog-v2.json"], handler.Requests);
    }

    [Fact]
    public void Http_FirstAttemptFails_SecondAttemptYields()
    {
        var handler = new ScriptedHttpHandler(Status(HttpStatusCode.InternalServerError), Ok(Served));

        var result = Fetch(handler);

        // The failed first attempt stays invisible to the subscriber, who gets one list of three
        // rewards.
        Assert.Equal(3, result.Lists.Single().Count);
        Assert.Equal(2, handler.Requests.Count);
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void Http_Failure_CompletesEmpty_AndLogsLikeTheSoundCatalog((HttpStatusCode, string)?[] replies, int expectedRequests, int failedAttempts)
    {
        var handler = new ScriptedHttpHandler(replies);

        var result = Fetch(handler);

        Assert.Empty(result.Lists);
        // Checked besides the empty list, since a stream that ended in an error would also have
        // delivered nothing.
        Assert.True(result.Completed);
        Assert.Equal(expectedRequests, handler.Requests.Count);
        AssertLoggedFailure(failedAttempts);
    }

    /// <summary>
    /// Each row holds the replies, the expected number of requests and the number of failed
    /// attempts. Two error statuses use up both attempts; an unreadable body counts as a finished
    /// download, so it costs one request and no attempt warning.
    /// </summary>
    public static TheoryData<(HttpStatusCode, string)?[], int, int> Failures() => new()
    {
        { [Status(HttpStatusCode.NotFound), Status(HttpStatusCode.ServiceUnavailable)], 2, 2 },
        { [Ok("<html>not a catalog</html>")], 1, 0 }, // a bad body is not retried
        { [Ok("{\"buttons\":[]}")], 1, 0 },
    };

    [Fact]
    public void Http_NoAnswerWithinFiveSeconds_AbandonsTheAttemptAndTriesOnceMore()
    {
        var handler = new ScriptedHttpHandler(Hang(), Ok(Served));
        var result = Subscribe(NewHttp(handler));
        // The request has to be under way before time moves, otherwise the frames below would not
        // measure its timeout.
        run.PumpUntil(() => handler.Requests.Count == 1);

        // 4.9 s is still inside the limit; the further 0.1 s reaches 5 s exactly and starts the
        // second attempt.
        run.Runtime.RunFrame(TimeSpan.FromSeconds(4.9));
        Assert.Single(handler.Requests);
        run.Runtime.RunFrame(TimeSpan.FromSeconds(0.1));
        run.PumpUntil(() => result.Completed);

        Assert.Equal(2, handler.Requests.Count);
        Assert.Equal(3, result.Lists.Single().Count);
    }

    [Fact]
    public void Http_BothAttemptsTimeOut_CompletesEmptyAfterTenSeconds()
    {
        var handler = new ScriptedHttpHandler(Hang(), Hang());
        var result = Subscribe(NewHttp(handler));
        run.PumpUntil(() => handler.Requests.Count == 1);

        run.Runtime.RunFrame(TimeSpan.FromSeconds(5));
        // The second attempt has its own five seconds, so its request must be seen before the
        // clock goes on: 5 + 4.9 + 0.1 = 10 s in all.
        run.PumpUntil(() => handler.Requests.Count == 2);
        run.Runtime.RunFrame(TimeSpan.FromSeconds(4.9));
        Assert.False(result.Completed);
        run.Runtime.RunFrame(TimeSpan.FromSeconds(0.1));

        Assert.True(result.Completed);
        Assert.Empty(result.Lists);
        AssertLoggedFailure(failedAttempts: 2);
    }

    // One warning per failed attempt, one error when it gives up; nothing else.
    private void AssertLoggedFailure(int failedAttempts)
    {
        Assert.Equal(failedAttempts, run.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("A reward catalog download from ", StringComparison.Ordinal)));
        Assert.Single(run.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Could not update the reward catalog from ", StringComparison.Ordinal));
        // With two failed attempts this means three entries; with an unreadable body only the
        // final error.
        Assert.Equal(failedAttempts + 1, run.Log.Entries.Count);
    }

    /// <summary>
    /// Wait blocks until the stream completes and returns its last list; it throws on an empty
    /// stream, so it suits only the sources that always answer.
    /// </summary>
    private static List<string?> Ids(IObservable<IReadOnlyList<RewardItem>> stream) => stream.Wait().Select(r => r.Id).ToList();

    private LocalJsonRewardsRepository NewLocal() => new(run.Runtime.Resources);

    private PrefsRewardsRepository NewPrefs() => new(NewLocal(), run.Preferences);

    /// <summary>
    /// The first address is the one in effect, as the requested URL in the tests shows. Passing the
    /// runtime's scheduler is what lets RunFrame drive the timeouts.
    /// </summary>
    private HttpRewardsRepository NewHttp(ScriptedHttpHandler handler) =>
        new(new BaseUrlProvider(true, "http://127.0.0.1:9/contenido/", "https://unused.example"), new HttpGateway(new HttpClient(handler), run.Runtime.Background), run.Runtime.Scheduler);

    private Outcome Fetch(ScriptedHttpHandler handler)
    {
        var result = Subscribe(NewHttp(handler));
        // The answer comes through background work, so the runtime is pumped until the stream
        // completes.
        run.PumpUntil(() => result.Completed);
        return result;
    }

    private static Outcome Subscribe(HttpRewardsRepository repository)
    {
        var outcome = new Outcome();
        // An error handler is given because Rx would otherwise rethrow the error. Completed is set
        // only on normal completion, so a stream ending in an error leaves it false.
        repository.GetRewards().Subscribe(outcome.Lists.Add, error => outcome.Error = error, () => outcome.Completed = true);
        return outcome;
    }

    private sealed class Outcome
    {
        public List<IReadOnlyList<RewardItem>> Lists { get; } = [];

        public bool Completed { get; set; }

        public Exception? Error { get; set; }
    }
}
