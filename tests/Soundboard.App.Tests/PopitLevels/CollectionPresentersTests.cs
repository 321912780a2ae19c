/*
 * Covers the pop-it collection screen: the grid of 30 levels, the tap on a locked card, the
 * next-level panel and the secret-episode panel with its link. Progress is one number in
 * preferences, which the tests set through Win and the presenters read when their widget is
 * enabled, so Win must come before Enable. Pictures come from a fake that can deliver, lack or
 * stall an image, and their timeouts run on a virtual-time scheduler. Navigation is observed
 * indirectly, through the number of banners the ads fake has recorded.
 */
using Microsoft.Reactive.Testing;
using Soundboard.App.PopitLevels.Actions;
using Soundboard.App.PopitLevels.Domain;
using Soundboard.App.PopitLevels.Presentation;
using Soundboard.App.PopitLevels.Repositories;
using Soundboard.App.Tests.Core;
using Soundboard.App.Tests.Core.GrownUpCheck;
using Soundboard.Engine.Platform;

namespace Soundboard.App.Tests.PopitLevels;

public sealed class CollectionPresentersTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so these fields are shared by the
    /// helpers within a test but not between tests.
    /// </summary>
    private readonly InMemoryPreferences preferences = new();
    private readonly InMemoryPopitsRepository popits = new();
    private readonly TestScheduler scheduler = new();

    private PrefsPopitLevelPlayedRepository Played() => new(preferences);

    /// <summary>
    /// Writes the key that the repository from Played() reads out of the same preferences. The
    /// value is the highest level won, so 5 means that levels 1 to 5 are completed.
    /// </summary>
    private void Win(int levels) => preferences.SetInt("last_completed_level", levels);

    /// <summary>
    /// Takes the class's scheduler, so a picture's timeout passes when a test advances virtual time
    /// and not by waiting.
    /// </summary>
    private GetPopitExpressionsViewModels ViewModels(FakePopitImages images) => new(popits, images, Played(), scheduler);

    /// <summary>
    /// With 5 won, the order is 6 (available), then 7 to 30 (locked), then 1 to 5 (completed). With
    /// 0 won there is no completed group, and with 30 won the completed group is all that remains.
    /// </summary>
    public static TheoryData<int, int[]> GridOrders => new()
    {
        { 0, [1, .. Enumerable.Range(2, 29)] },
        { 5, [6, .. Enumerable.Range(7, 24), .. Enumerable.Range(1, 5)] },
        { 29, [30, .. Enumerable.Range(1, 29)] },
        { 30, [.. Enumerable.Range(1, 30)] },
    };

    [Theory]
    [MemberData(nameof(GridOrders))]
    public void Grid_ListsEveryLevel_AvailableThenLockedThenCompleted(int won, int[] order)
    {
        Win(won);
        var grid = new FakeGrid();
        using var presenter = new ExpressionsInventoryContainerPresenter(grid, ViewModels(new FakePopitImages()));

        grid.Enable();

        var shown = Assert.Single(grid.Shown);
        Assert.Equal(order, shown.Select(e => e.LevelId));
        Assert.All(shown, e => Assert.Equal(e.LevelId <= won, e.Completed));
        // Level won + 1 is neither completed nor locked, which makes it the one available card.
        // After 30 wins that would be level 31, which does not exist, so the count below drops to
        // 0.
        Assert.All(shown, e => Assert.Equal(e.LevelId > won + 1, e.Locked));
        Assert.Equal(won < 30 ? 1 : 0, shown.Count(e => e.Available));
        Assert.All(shown, e => Assert.Equal(e.LevelId <= 15 ? PopitShape.Square : PopitShape.Circle, e.Shape));
    }

    [Fact]
    public void Grid_ShowsEveryCardAtOnce_ThenEachPictureAsItArrives_AndKeepsCardsWithoutOne()
    {
        // Three kinds of answer in one grid: levels 1 to 3 have a picture, level 4 does not reply,
        // and the other 26 have none.
        var images = new FakePopitImages().With(1, 2, 3).Stalling(4);
        var grid = new FakeGrid();
        using var presenter = new ExpressionsInventoryContainerPresenter(grid, ViewModels(images));

        grid.Enable();

        Assert.Equal(30, grid.Shown[0].Count);
        // The first list goes out without images even though three are ready; they come through
        // Updated, so a slow picture cannot hold back the cards.
        Assert.All(grid.Shown[0], e => Assert.Null(e.Image));
        Assert.Equal([1, 2, 3], grid.Updated.Select(e => e.LevelId).Order());
        Assert.Same(images.Of(2), grid.Updated.Single(e => e.LevelId == 2).Image);
        Assert.Equal(30, images.Requested.Count);

        // A stalled request gives up after ten seconds, and the card keeps its placeholder.
        scheduler.AdvanceBy(PopitImageRequest.Timeout.Ticks - 1);
        // One tick before the timeout and again exactly on it, the count stays at 3: giving up on
        // level 4 sends no update, and the grid is not redrawn either.
        Assert.Equal(3, grid.Updated.Count);
        scheduler.AdvanceBy(1);
        Assert.Equal(3, grid.Updated.Count);
        Assert.Single(grid.Shown);
    }

    [Fact]
    public void Grid_RedrawsOnEveryEnable_WithTheNewProgress_AndStopsWhenDisposed()
    {
        var grid = new FakeGrid();
        // Not a using declaration, because the test disposes the presenter halfway to show that
        // the third enable has no effect.
        var presenter = new ExpressionsInventoryContainerPresenter(grid, ViewModels(new FakePopitImages()));
        grid.Enable();
        Win(5);

        grid.Enable();
        presenter.Dispose();
        grid.Enable();

        Assert.Equal(2, grid.Shown.Count);
        // The second list starts with 6 because progress is read anew on each enable; a list
        // cached from the first would still start with 1.
        Assert.Equal(6, grid.Shown[1][0].LevelId);
    }

    [Fact]
    public void ATapOnALockedCard_OpensNothingButShowsItWasHeard()
    {
        using var run = TestRun.Start();
        var ads = new RecordingPopitAds();
        var card = new FakeCard();
        // The navigation action is real, so an attempt to open the level would show up as a banner
        // in the ads fake.
        var navigate = new NavigateToPopit(new App.Integration.PopitMatchAdapter(App.Navigation.NavigatorProvider.ProvideNavigator(), ads));
        var presenter = new PopitInventoryExpressionButtonPresenter(card, navigate);

        card.Click(new PopitExpressionViewModel(9, null, Locked: true, Completed: false));

        Assert.Equal(1, card.LockedFeedbacks);
        Assert.Equal(0, ads.PopitsBanners);
        presenter.Dispose();
        // Disposal has to remove the click handler from the card, or the card would keep the
        // presenter reachable.
        Assert.False(card.HasClickListeners);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(29, 30)]
    public void NextLevelPanel_ShowsTheLevelToPlayNow_AndItsPicture(int won, int next)
    {
        Win(won);
        var images = new FakePopitImages().With(next);
        var widget = new FakeNextLevelWidget();
        using var run = TestRun.Start();
        using var presenter = NextLevel(widget, images, new RecordingPopitAds());

        widget.Enable();

        // The level to play is the highest one won plus one: after 5 wins it is 6, and 29 wins
        // lead to the last, 30.
        Assert.Equal(next, widget.Shown!.NextLevelId.Value);
        Assert.False(widget.Shown.FinishedAll);
        Assert.Same(images.Of(next), widget.Image);
    }

    [Fact]
    public void NextLevelPanel_WithEveryLevelWon_ShowsFinishedAll_AndItsPlayButtonDoesNothing()
    {
        Win(30);
        // Every picture is available here, so the empty request list below shows that none was
        // asked for, not that none was found.
        var images = new FakePopitImages().With(Enumerable.Range(1, 30).ToArray());
        var widget = new FakeNextLevelWidget();
        var ads = new RecordingPopitAds();
        using var run = TestRun.Start();
        using var presenter = NextLevel(widget, images, ads);

        widget.Enable();
        // There is no level to pass to the navigation, so the button must stop before it; the
        // banner count of 0 confirms that.
        widget.Play();

        Assert.True(widget.Shown!.FinishedAll);
        Assert.False(widget.Shown.NextLevelId.HasValue());
        Assert.Null(widget.Image);
        Assert.Empty(images.Requested);
        Assert.Equal(0, ads.PopitsBanners);
    }

    [Fact]
    public void NextLevelPanel_AStalledPicture_LeavesThePanelShownWithoutIt()
    {
        var widget = new FakeNextLevelWidget();
        using var run = TestRun.Start();
        using var presenter = NextLevel(widget, new FakePopitImages().Stalling(1), new RecordingPopitAds());

        widget.Enable();
        // Advances the whole timeout in one go. The panel was already shown by then, so the
        // missing picture costs a log line and nothing else.
        scheduler.AdvanceBy(PopitImageRequest.Timeout.Ticks);

        Assert.Equal(1, widget.Shown!.NextLevelId.Value);
        Assert.Null(widget.Image);
        Assert.Contains(run.Log.Lines, line => line.StartsWith("No picture for pop-it level 1", StringComparison.Ordinal));
    }

    /// <summary>
    /// 29 of 30 is the edge that matters: the click must still be ignored one win short.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(5, false)]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void SecretEpisodePanel_ShowsTheProgress_AndOpensTheLinkOnlyOnceEveryLevelIsWon(int won, bool opens)
    {
        Win(won);
        var opener = new Engine.Hosting.RecordingUrlOpener();
        var widget = new FakeSecretEpisodeWidget();
        using var presenter = new PopitSecretEpisodeWidgetPresenter(
            widget,
            new GetOverallPopitsProgress(Played(), popits),
            new OpenSecretEpisodeUrl(opener, "https://example.org/episodio", new FakeGrownUpCheck()));

        widget.Enable();
        widget.Click();

        Assert.Equal(new OverallPopitsProgress(won, 30), widget.Progress);
        Assert.Equal(opens, widget.Progress!.AreAllCompleted());
        Assert.Equal(opens ? ["https://example.org/episodio"] : [], opener.Opened);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OpenSecretEpisodeUrl_OpensOnlyOnceAGrownUpHasPassedTheCheck(bool passes)
    {
        using var run = TestRun.Start();
        var opener = new Engine.Hosting.RecordingUrlOpener();
        var check = new FakeGrownUpCheck(passes);

        new OpenSecretEpisodeUrl(opener, "https://example.org/episodio", check).Execute();

        // The check is asked once whether or not it passes, so the link cannot open without it.
        Assert.Equal(1, check.Asked);
        Assert.Equal(passes ? ["https://example.org/episodio"] : [], opener.Opened);
    }

    [Theory]
    [InlineData("https://example.org/episodio", true)]
    [InlineData("http://example.org/episodio?v=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/episodio", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\n--x", false)]
    [InlineData("", false)]
    public void OpenSecretEpisodeUrl_OpensOnlyAbsoluteWebAddresses(string link, bool opened)
    {
        using var run = TestRun.Start();
        var opener = new Engine.Hosting.RecordingUrlOpener();

        // The default check passes, as the accepted links show, so a refusal here comes from the
        // link itself.
        new OpenSecretEpisodeUrl(opener, link, new FakeGrownUpCheck()).Execute();

        Assert.Equal(opened ? [link] : [], opener.Opened);
        // A refused link has to leave exactly one line in the log, and an opened one none, so a
        // tap that does nothing can be explained.
        Assert.Equal(opened ? 0 : 1, run.Log.Lines.Count(l => l.Contains("not opened", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Builds the panel's presenter on the same preferences and scheduler that Win and the tests
    /// use; the ads fake is passed in so that the caller can count banners.
    /// </summary>
    private NextLevelContainerWidgetPresenter NextLevel(FakeNextLevelWidget widget, FakePopitImages images, RecordingPopitAds ads) => new(
        widget,
        new GetLastAvailablePopitLevel(Played(), popits),
        images,
        new NavigateToPopit(new App.Integration.PopitMatchAdapter(App.Navigation.NavigatorProvider.ProvideNavigator(), ads)),
        scheduler);
}
