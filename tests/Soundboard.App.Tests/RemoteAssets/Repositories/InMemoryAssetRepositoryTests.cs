/*
 * Checks that the in-memory layer keeps an asset it has found but asks the inner repository again
 * after a miss.
 */
using System.Reactive.Linq;
using Soundboard.App.RemoteAssets.Repositories;
using Soundboard.App.Tests.RemoteAssets.TestSupport;

namespace Soundboard.App.Tests.RemoteAssets.Repositories;

public class InMemoryAssetRepositoryTests
{
    [Fact]
    public void GetAsset_SecondRequest_IsAnsweredFromMemory()
    {
        // The factory makes a new object per subscription, so the two results can be the same only
        // if the second came from memory.
        var inner = new FakeAssetRepository<object>().With("a", () => Observable.Return(new object()));
        var repository = new InMemoryAssetRepository<object>(inner);

        var first = repository.GetAsset("a").Wait();
        var second = repository.GetAsset("a").Wait();

        Assert.Same(first, second);
        Assert.Single(inner.Requests);
    }

    [Fact]
    public void GetAsset_Miss_IsNotRemembered()
    {
        var available = false;
        var inner = new FakeAssetRepository<string>().With("a", () => available ? Observable.Return("found") : Observable.Empty<string>());
        var repository = new InMemoryAssetRepository<string>(inner);

        // An empty sequence becomes an empty list here, whereas Wait would throw on it.
        var miss = repository.GetAsset("a").ToEnumerable().ToList();
        available = true;
        var hit = repository.GetAsset("a").ToEnumerable().ToList();

        Assert.Empty(miss);
        Assert.Equal(["found"], hit);
        Assert.Equal(2, inner.Requests.Count);
    }
}
