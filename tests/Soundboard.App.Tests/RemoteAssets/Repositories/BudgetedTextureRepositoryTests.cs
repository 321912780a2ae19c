/*
 * Checks that BudgetedTextureRepository keeps the pictures of covered folders within a byte budget
 * and disposes the least recently asked for when it is exceeded. Pictures drawn in the current or
 * previous frame are passed over, and folders outside the budget are neither counted nor released.
 * The fakes answer during Subscribe with a new texture per request, so a disposed texture and its
 * replacement can be told apart.
 */
using System.Reactive.Linq;
using Soundboard.App.RemoteAssets.Repositories;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Rendering.Headless;

namespace Soundboard.App.Tests.RemoteAssets.Repositories;

public sealed class BudgetedTextureRepositoryTests
{
    private const string Cards = "Buttons/Images/";

    // Pictures of 10 × 10 at two bytes a pixel (200 bytes) under a budget of two.
    private const long TwoPictures = 400;

    /// <summary>
    /// The clock given to the repository stands still at 100; tests set LastDrawnFrame relative to
    /// it instead of advancing frames.
    /// </summary>
    private readonly long frame = 100;

    [Fact]
    public void OverTheBudget_TheLeastRecentlyAskedForPictureIsReleased_AndReadAgainOnTheNextAsk()
    {
        var inner = Pictures("a", "b", "c");
        var repository = Budgeted(inner);

        var a = Get(repository, Cards + "a");
        var b = Get(repository, Cards + "b");
        Assert.True(repository.TryGetLoaded(Cards + "a", out _)); // a bound card counts as asking: "b" is now the oldest
        Get(repository, Cards + "c");

        // Three pictures would be 600 bytes against 400, so the oldest is disposed, not just
        // forgotten.
        Assert.True(b.IsDisposed);
        Assert.False(a.IsDisposed);
        Assert.False(repository.TryGetLoaded(Cards + "b", out _));
        Assert.Equal(2, repository.HeldBudgeted);
        Assert.Equal(TwoPictures, repository.HeldBytes);

        var again = Get(repository, Cards + "b");
        Assert.False(again.IsDisposed);
        Assert.Equal([Cards + "a", Cards + "b", Cards + "c", Cards + "b"], inner.Requests);
        // Reading "b" again pushes out "a", whose last use came before that of "c".
        Assert.True(a.IsDisposed);
    }

    /// <summary>
    /// With the clock at 100 the picture was last drawn in frame 100, 99 or 98; only the last of
    /// these may be released.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void APictureDrawnInThisFrameOrTheOneBefore_StaysOverTheBudget(int framesSinceDrawn, bool kept)
    {
        var repository = Budgeted(Pictures("a", "b", "c"));
        var a = Get(repository, Cards + "a");
        var b = Get(repository, Cards + "b");
        a.LastDrawnFrame = frame - framesSinceDrawn;

        Get(repository, Cards + "c");

        // The oldest on screen stays; the next oldest goes in its place.
        Assert.Equal(kept, !a.IsDisposed);
        Assert.Equal(kept, repository.TryGetLoaded(Cards + "a", out _));
        // Exactly one of the two goes: "b" when "a" is still on screen, otherwise "a" as the
        // oldest.
        Assert.Equal(kept, b.IsDisposed);
        Assert.Equal(TwoPictures, repository.HeldBytes);
    }

    [Fact]
    public void PicturesOutsideTheBudgetedFolders_StayForTheRun_AndDoNotCount()
    {
        var inner = Pictures("a", "b", "c").With("Rewards/Images/x", () => Observable.Return(Picture()));
        var repository = Budgeted(inner);

        // Asked for first, so it would be the first to go if it were under the budget.
        var reward = Get(repository, "Rewards/Images/x");
        Get(repository, Cards + "a");
        Get(repository, Cards + "b");
        Get(repository, Cards + "c");

        Assert.False(reward.IsDisposed);
        Assert.Same(reward, Get(repository, "Rewards/Images/x"));
        // Two cards are held. With the reward counted as well this would be 600.
        Assert.Equal(TwoPictures, repository.HeldBytes);
        // Exactly one request for the reward, although it was asked for twice: the second answer
        // came from memory.
        Assert.Single(inner.Requests, "Rewards/Images/x");
    }

    private static Texture Picture() => new HeadlessTexture(10, 10, TextureFormat.Rgba4444);

    // Each answer a new texture, as a decode from the disk cache would be.
    private static FakeAssetRepository<Texture> Pictures(params string[] names)
    {
        var inner = new FakeAssetRepository<Texture>();
        foreach (var name in names)
        {
            inner.With(Cards + name, () => Observable.Return(Picture()));
        }

        return inner;
    }

    /// <summary>
    /// Relies on the fake answering during Subscribe; a picture still pending would end in the
    /// exception.
    /// </summary>
    private static Texture Get(BudgetedTextureRepository repository, string path)
    {
        Texture? texture = null;
        repository.GetAsset(path).Subscribe(value => texture = value);
        return texture ?? throw new InvalidOperationException("No picture for " + path);
    }

    private BudgetedTextureRepository Budgeted(FakeAssetRepository<Texture> inner)
    {
        var budget = new PictureBudget();
        // Covers is handed over as the test for which paths count. Without the Cover call the card
        // folder would not be under the budget.
        budget.Cover(Cards);
        return new BudgetedTextureRepository(inner, budget.Covers, () => frame, TwoPictures);
    }
}
