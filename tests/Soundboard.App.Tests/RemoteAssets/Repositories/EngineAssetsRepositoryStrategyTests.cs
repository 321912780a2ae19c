/*
 * Checks that the strategy passes a request to whichever of its two repositories matches its type
 * argument, and fails for a type that neither serves. Both sides are fakes that record requests,
 * so a test can see which one was asked.
 */
using System.Reactive.Linq;
using Soundboard.App.RemoteAssets.Repositories;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.Engine.Audio;
using Soundboard.Engine.Rendering;

namespace Soundboard.App.Tests.RemoteAssets.Repositories;

public class EngineAssetsRepositoryStrategyTests
{
    [Fact]
    public void GetAsset_PicksTheRepositoryOfTheType()
    {
        var clip = new AudioClip("audio", new float[10], 1, 10);
        var textures = new FakeAssetRepository<Texture>();
        var audio = new FakeAssetRepository<AudioClip>().With("Buttons/Sounds/1", clip);

        var found = new EngineAssetsRepositoryStrategy<AudioClip>(textures, audio).GetAsset("Buttons/Sounds/1").Wait();

        Assert.Same(clip, found);
        // The fake records a path on subscription, so an empty list shows the texture side was
        // never subscribed to.
        Assert.Empty(textures.Requests);
    }

    [Fact]
    public void GetAsset_OtherType_FailsWithTheTypeName()
    {
        var strategy = new EngineAssetsRepositoryStrategy<string>(new FakeAssetRepository<Texture>(), new FakeAssetRepository<AudioClip>());

        var error = Assert.Throws<ArgumentException>(() => strategy.GetAsset("x").Wait());

        Assert.Equal("No AssetRepository implementation found for String", error.Message);
    }
}
