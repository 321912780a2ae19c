using System.Reactive.Linq;
using System.Runtime.CompilerServices;
using Soundboard.App.RemoteAssets.Repositories;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Rendering.Headless;
using Soundboard.Engine.Tests.TestSupport;

namespace Soundboard.App.Tests.RemoteAssets.Repositories;

public sealed class BudgetedTextureRepositoryTests
{
    // Pictures of 10×10 at two bytes a pixel (200 bytes) under a budget of two.
    private const long TwoPictures = 400;

    [Fact]
    public void PastTheBudget_APictureStillShown_ComesBackTheSame_WithoutLoadingAgain()
    {
        var inner = Fresh("a", "b", "c");
        var repository = new BudgetedTextureRepository(inner, TwoPictures);
        var shown = Get(repository, "a");
        Get(repository, "b");
        Get(repository, "c");

        Assert.Equal(TwoPictures, repository.HeldBytes);
        Assert.Equal(200, repository.ReleasedBytes());

        Assert.True(repository.TryGetLoaded("a", out var again));
        Assert.Same(shown, again);
        Assert.Same(shown, Get(repository, "a"));
        Assert.Equal(["a", "b", "c"], inner.Requests);

        // "a" is back within the budget; "b" went out in its place.
        Assert.Equal(TwoPictures, repository.HeldBytes);
        Assert.Equal(200, repository.ReleasedBytes());
    }

    [Fact]
    public void APictureNothingReferences_IsFreedByACollection_AndAskedOfTheInnerRepositoryAgain()
    {
        var released = new StrongBox<int>();
        var inner = Fresh(released, "a", "b", "c");
        var repository = new BudgetedTextureRepository(inner, TwoPictures);
        LoadAndDrop(repository, "a", "b", "c");

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(1, released.Value);
        Assert.Equal(0, repository.ReleasedBytes());
        Assert.False(repository.TryGetLoaded("a", out _));
        Assert.NotNull(Get(repository, "a"));
        Assert.Equal(["a", "b", "c", "a"], inner.Requests);
    }

    [Fact]
    public void APictureLargerThanTheWholeBudget_IsKept_UntilTheNextOne()
    {
        var huge = new HeadlessTexture(100, 100, TextureFormat.Rgba4444);
        var inner = new FakeAssetRepository<Texture>().With("huge", huge).With("small", Picture());
        var repository = new BudgetedTextureRepository(inner, TwoPictures);

        Assert.Same(huge, Get(repository, "huge"));
        Assert.Equal(huge.DeviceBytes, repository.HeldBytes);

        Get(repository, "small");
        Assert.Equal(200, repository.HeldBytes);
        Assert.Equal(1, repository.HeldTextures);
    }

    [Fact]
    public void ACardRebound_AsksForItsPictureWithoutAllocating_AlsoWhenItComesBackFromPastTheBudget()
    {
        var inner = Fresh("a", "b", "c");
        var repository = new BudgetedTextureRepository(inner, TwoPictures);
        var kept = new[] { Get(repository, "a"), Get(repository, "b"), Get(repository, "c") };

        // Each round brings "a" back, which sends the least recently used past the budget, and so on.
        string[] paths = ["a", "b", "c"];
        var allocated = SteadyAllocations.Of(() =>
        {
            foreach (var path in paths)
            {
                repository.TryGetLoaded(path, out _);
            }
        });

        Assert.Equal(0, allocated);
        GC.KeepAlive(kept);
        Assert.Equal(["a", "b", "c"], inner.Requests);
    }

    private static HeadlessTexture Picture() => new(10, 10, TextureFormat.Rgba4444);

    private static FakeAssetRepository<Texture> Fresh(params string[] paths) => Fresh(new StrongBox<int>(), paths);

    /// <summary>A new texture at every request, so that nothing but the repository under test holds one; each counts its device releases.</summary>
    private static FakeAssetRepository<Texture> Fresh(StrongBox<int> released, params string[] paths)
    {
        var inner = new FakeAssetRepository<Texture>();
        foreach (var path in paths)
        {
            inner.With(path, () => Observable.Defer(() => Observable.Return<Texture>(new CountingTexture(released))));
        }

        return inner;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoadAndDrop(BudgetedTextureRepository repository, params string[] paths)
    {
        foreach (var path in paths)
        {
            Get(repository, path);
        }
    }

    private static Texture Get(BudgetedTextureRepository repository, string path)
    {
        Texture? texture = null;
        repository.GetAsset(path).Subscribe(value => texture = value);
        return texture ?? throw new InvalidOperationException("No picture for " + path);
    }

    private sealed class CountingTexture(StrongBox<int> released) : Texture(10, 10)
    {
        public override long DeviceBytes => 200;

        protected override void Release() => Interlocked.Increment(ref released.Value);
    }
}
