/*
 * Exercises CachedAssetsRepository when things go badly: a download that fails to decode, a decode
 * that never ends, and more downloads than the cache may hold. A fake remote serves the bytes and
 * counts requests, while the cache is a folder on disk under the run's data path. Each request is
 * stepped to its end and then settled, because deleting and trimming files may still be under way
 * when the observer terminates.
 */
using System.Reactive.Linq;
using Soundboard.App.RemoteAssets.Repositories;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Tests.RemoteAssets.Repositories;

/// <summary>Downloads that do not decode, decodes given up on, and a cache that would grow without end.</summary>
public sealed class HostileAssetsTests
{
    private const string SoundPath = "Buttons/Sounds/7";
    private const string SoundFile = "Buttons/Sounds/7.mp3";

    [Fact]
    public void A_download_that_does_not_decode_is_fetched_and_decoded_once_per_run()
    {
        using var run = new EngineTestRun();
        var remote = new FakeBytesRepository();
        remote.Serve(SoundFile, TextAsset.Encode("BAD, a picture far too large"));
        var mapper = new TextAssetMapper();
        var repository = new CachedAssetsRepository<TextAsset>(mapper, remote, "mp3", EngineRuntime.Current.Data.Combine(CachedAssetsRepository<TextAsset>.CacheFolderName), EngineRuntime.Current.Background);

        // Each pass ends and settles before the next begins, so later requests cannot be sharing a
        // load in flight. One fetch and one decode over five passes therefore mean the failure
        // itself was remembered.
        for (var i = 0; i < 5; i++)
        {
            var received = new RecordingObserver<TextAsset>();
            repository.GetAsset(SoundPath).Subscribe(received);
            run.StepUntil(() => received.Terminated);
            run.Settle();
            Assert.True(received.Completed);
            Assert.Empty(received.Values);
        }

        Assert.Equal([SoundFile], remote.Requests);
        Assert.Equal(1, mapper.Decodes);
        // The undecodable download must not stay in the cache folder either.
        Assert.False(File.Exists(Path.Combine(run.CachePath, SoundFile)));
    }

    [Fact]
    public void A_downloaded_file_whose_decoding_is_given_up_on_is_deleted()
    {
        using var run = new EngineTestRun();
        var remote = new FakeBytesRepository();
        remote.Serve(SoundFile, TextAsset.Encode("two hundred megabytes of zeros"));
        var repository = new CachedAssetsRepository<TextAsset>(new NeverDecodes(), remote, "mp3", EngineRuntime.Current.Data.Combine(CachedAssetsRepository<TextAsset>.CacheFolderName), EngineRuntime.Current.Background);
        var received = new RecordingObserver<TextAsset>();

        // The timeout is measured on the run's scheduler, in virtual time advanced by frames. A
        // frame is 166,666 ticks, so 600 frames fall just short of ten seconds; the limit of 700
        // replaces StepUntil's default of 600 for that reason.
        repository.GetAsset(SoundPath).Timeout(TimeSpan.FromSeconds(10), run.Runtime.Scheduler).Subscribe(received);
        run.StepUntil(() => received.Terminated, maxFrames: 700);
        run.Settle();

        Assert.IsType<TimeoutException>(received.Error);
        Assert.False(File.Exists(Path.Combine(run.CachePath, SoundFile)));
        Assert.Contains(run.Log.Lines, line => line.Contains("decoding was abandoned", StringComparison.Ordinal));
    }

    [Fact]
    public void The_cache_stays_under_its_size_dropping_what_was_written_longest_ago()
    {
        using var run = new EngineTestRun();
        var remote = new FakeBytesRepository();
        const int FileSize = 1000;
        for (var i = 1; i <= 30; i++)
        {
            remote.Serve($"Buttons/Sounds/{i}.mp3", TextAsset.Encode(new string('x', FileSize)));
        }

        var repository = new CachedAssetsRepository<TextAsset>(new TextAssetMapper(), remote, "mp3", run.CachePath, EngineRuntime.Current.Background, maxCacheBytes: 10 * FileSize);
        for (var i = 1; i <= 30; i++)
        {
            var received = new RecordingObserver<TextAsset>();
            repository.GetAsset($"Buttons/Sounds/{i}").Subscribe(received);
            run.StepUntil(() => received.Terminated);
            run.Settle();
            // The files are written moments apart, so their real times might not order them
            // reliably. Stamping file i at i minutes past a fixed base makes 1 the oldest and 30
            // the newest. The call throws if the file is missing, so each download must also
            // outlive the trimming done for its own write.
            File.SetLastWriteTimeUtc(Path.Combine(run.CachePath, "Buttons", "Sounds", $"{i}.mp3"), new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMinutes(i));
        }

        var kept = Directory.GetFiles(run.CachePath, "*", SearchOption.AllDirectories);
        // The lower bound keeps an emptied cache from passing as one that is under its limit.
        Assert.InRange(kept.Sum(file => new FileInfo(file).Length), FileSize, 10 * FileSize);
        Assert.Contains(Path.Combine(run.CachePath, "Buttons", "Sounds", "30.mp3"), kept);
        Assert.DoesNotContain(Path.Combine(run.CachePath, "Buttons", "Sounds", "1.mp3"), kept);
    }

    private sealed class NeverDecodes : BytesToAssetMapper<TextAsset>
    {
        public Task<Func<TextAsset>> DecodeAsync(byte[] bytes, CancellationToken cancellation)
        {
            // Ends only when given up on.
            var never = new TaskCompletionSource<Func<TextAsset>>();
            // Cancellation is the only way this task ends. Without it the work would stay
            // outstanding and Settle would never count a quiet frame.
            cancellation.Register(() => never.TrySetCanceled(cancellation));
            return never.Task;
        }
    }
}
