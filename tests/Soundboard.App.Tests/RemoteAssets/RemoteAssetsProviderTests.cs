/*
 * Checks the object graph RemoteAssetsProvider hands out: one retriever per asset type, packaged
 * files ahead of cache and network, and decoded assets kept in memory. The tests go through the
 * static provider inside an EngineTestRun, write packaged files with WriteResource, and step the
 * run until the observer has terminated.
 */
using Soundboard.App.RemoteAssets;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Rendering;

namespace Soundboard.App.Tests.RemoteAssets;

public class RemoteAssetsProviderTests
{
    [Fact]
    public void ProvideRetrieveRemoteAsset_OnePerTypeForTheRun()
    {
        using var run = new EngineTestRun();

        var audio = RemoteAssetsProvider.ProvideRetrieveRemoteAsset<AudioClip>();
        var texture = RemoteAssetsProvider.ProvideRetrieveRemoteAsset<Texture>();

        // Same instance, not merely an equal one: whatever a retriever holds or has in flight is
        // shared only if callers get the same object.
        Assert.Same(audio, RemoteAssetsProvider.ProvideRetrieveRemoteAsset<AudioClip>());
        Assert.Same(texture, RemoteAssetsProvider.ProvideRetrieveRemoteAsset<Texture>());
        Assert.Same(RemoteAssetsProvider.ProvideHttpByteAssetsRepository(), RemoteAssetsProvider.ProvideHttpByteAssetsRepository());
    }

    [Fact]
    public void ProvideRetrieveRemoteAsset_PackagedAsset_NeverTouchesDiskOrHttp()
    {
        using var run = new EngineTestRun();
        run.WriteResource("Buttons/Sounds/1.mp3", Fixtures.Bytes(Fixtures.MonoMp3));
        var received = new RecordingObserver<AudioClip>();

        // Nothing answers at the base URL of this run: a request would fail and be logged.
        RemoteAssetsProvider.ProvideRetrieveRemoteAsset<AudioClip>().Execute("Buttons/Sounds/1").Subscribe(received);
        run.StepUntil(() => received.Terminated);
        // Lets leftover background work finish, so that a late cache write or failed request would
        // be visible to the checks below.
        run.Settle();

        Assert.Single(received.Values);
        Assert.False(Directory.Exists(run.CachePath));
        Assert.DoesNotContain(run.Log.Lines, line => line.Contains("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void ProvideRetrieveRemoteAsset_SecondRequest_IsTheSameDecodedAsset()
    {
        using var run = new EngineTestRun();
        run.WriteResource("Buttons/Images/1.png", Fixtures.Bytes(Fixtures.TinyPng));
        var retrieve = RemoteAssetsProvider.ProvideRetrieveRemoteAsset<Texture>();
        var first = new RecordingObserver<Texture>();
        retrieve.Execute("Buttons/Images/1").Subscribe(first);
        run.StepUntil(() => first.Terminated);

        var second = new RecordingObserver<Texture>();
        retrieve.Execute("Buttons/Images/1").Subscribe(second);

        // The run is not stepped after the second Subscribe, so the answer must come from memory
        // during the call; a new read or decode would still be pending.
        Assert.True(second.Completed);
        Assert.Same(Assert.Single(first.Values), Assert.Single(second.Values));
    }
}
