/*
 * Runs the packaged-asset repository against a resources folder on disk, inside a fresh
 * EngineTestRun. Each test builds the repository from a file extension, a bytes mapper, a
 * resources accessor and the background runner, then subscribes a recording observer. Where a file
 * has to be read and decoded, frames are stepped until the observer terminates; where nothing can
 * be loaded, the result is checked without stepping.
 */
using Soundboard.App.RemoteAssets.Repositories;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Runtime;

namespace Soundboard.App.Tests.RemoteAssets.Repositories;

public class EngineAssetsRepositoryTests
{
    [Fact]
    public void GetAsset_PackagedSound_IsLoadedAndDecoded()
    {
        using var run = new EngineTestRun();
        run.WriteResource("Buttons/Sounds/1.mp3", Fixtures.Bytes(Fixtures.MonoMp3));
        var received = new RecordingObserver<AudioClip>();

        // The requested path has no extension: the repository adds "mp3", so "Buttons/Sounds/1"
        // finds the file 1.mp3 written above.
        new EngineAssetsRepository<AudioClip>("mp3", new AudioBytesMapper(EngineRuntime.Current.Background, EngineRuntime.Current.Decoder), () => EngineRuntime.Current.Resources, EngineRuntime.Current.Background).GetAsset("Buttons/Sounds/1").Subscribe(received);
        run.StepUntil(() => received.Terminated);

        Assert.Single(received.Values);
        Assert.True(received.Completed);
    }

    [Fact]
    public void GetAsset_NotPackaged_CompletesEmptyAtOnce()
    {
        using var run = new EngineTestRun();
        var received = new RecordingObserver<Texture>();

        new EngineAssetsRepository<Texture>("png", new TextureBytesMapper(EngineRuntime.Current.Background, EngineRuntime.Current.Graphics), () => EngineRuntime.Current.Resources, EngineRuntime.Current.Background).GetAsset("Buttons/Images/9").Subscribe(received);

        // No frame runs between subscribing and this check, so the empty completion has to arrive
        // during Subscribe itself.
        Assert.True(received.Completed);
        Assert.Empty(received.Values);
    }

    [Fact]
    public void GetAsset_TwoRequestsInFlight_ShareOneLoad()
    {
        using var run = new EngineTestRun();
        run.WriteResource("Buttons/Images/1.png", Fixtures.Bytes(Fixtures.TinyPng));
        var repository = new EngineAssetsRepository<Texture>("png", new TextureBytesMapper(EngineRuntime.Current.Background, EngineRuntime.Current.Graphics), () => EngineRuntime.Current.Resources, EngineRuntime.Current.Background);
        var first = new RecordingObserver<Texture>();
        var second = new RecordingObserver<Texture>();

        repository.GetAsset("Buttons/Images/1").Subscribe(first);
        repository.GetAsset("Buttons/Images/1").Subscribe(second);
        // Both subscriptions are made before any frame is stepped, so the second joins the load of
        // the first and the count is 1, not 2.
        Assert.Equal(1, repository.LoadsInFlight);
        run.StepUntil(() => first.Terminated && second.Terminated);

        // Each observer must hold exactly one texture, and both must hold the same instance.
        Assert.Same(Assert.Single(first.Values), Assert.Single(second.Values));
        Assert.Equal(0, repository.LoadsInFlight);
    }

    [Fact]
    public void GetAsset_DamagedPackagedFile_IsLoggedAndCompletesEmpty()
    {
        using var run = new EngineTestRun();
        run.WriteResource("Buttons/Images/1.png", TextAsset.Encode("broken"));
        var received = new RecordingObserver<Texture>();

        new EngineAssetsRepository<Texture>("png", new TextureBytesMapper(EngineRuntime.Current.Background, EngineRuntime.Current.Graphics), () => EngineRuntime.Current.Resources, EngineRuntime.Current.Background).GetAsset("Buttons/Images/1").Subscribe(received);
        run.StepUntil(() => received.Terminated);

        // The decoding failure goes to the log, naming the file with its extension, while the
        // subscriber sees a completion instead of an error.
        Assert.True(received.Completed);
        Assert.Contains(run.Log.Lines, line => line.StartsWith("Error loading packaged asset Buttons/Images/1.png", StringComparison.Ordinal));
    }

    [Fact]
    public void GetAsset_TypeWithoutFormat_CompletesEmpty()
    {
        using var run = new EngineTestRun();
        var received = new RecordingObserver<string>();

        // With neither an extension nor a mapper there is nothing to load, so completion is
        // expected without stepping a frame.
        new EngineAssetsRepository<string>(null, null, () => EngineRuntime.Current.Resources, EngineRuntime.Current.Background).GetAsset("anything").Subscribe(received);

        Assert.True(received.Completed);
    }
}
