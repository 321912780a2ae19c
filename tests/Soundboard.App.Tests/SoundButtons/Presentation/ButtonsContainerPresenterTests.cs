/*
 * Checks when the presenter hands a catalog to its view: once on enabling, again only if a refresh
 * brings different content, and not after disposal. Each test joins a board, a fake widget and a
 * presenter, then drives them by enabling the view and pushing lists through a subject that plays
 * the remote catalog. The widget's Shown gains an entry per showing, so its count is the main
 * evidence.
 */
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Presentation;
using Soundboard.App.Tests.SoundButtons.TestSupport;

namespace Soundboard.App.Tests.SoundButtons.Presentation;

public class ButtonsContainerPresenterTests
{
    [Fact]
    public void ViewEnabled_ShowsTheCurrentList()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1, 2));
        var view = new FakeButtonsContainerWidget();
        using var presenter = new ButtonsContainerPresenter(view, board.GetButtonsInfo);

        view.Enable();

        Assert.Equal([1, 2], Assert.Single(view.Shown).Select(b => b.Id));
    }

    [Fact]
    public void RefreshEqualToTheShownList_DoesNotShowAgain()
    {
        using var board = RefreshingBoard(out var remote);
        var view = new FakeButtonsContainerWidget();
        using var presenter = new ButtonsContainerPresenter(view, board.GetButtonsInfo);
        view.Enable();

        // This is a new list of new records with the same values, so the test passes only if lists
        // are compared by content and not by reference.
        remote.OnNext(Buttons.Catalog(1, 2));

        Assert.Single(view.Shown);
    }

    [Fact]
    public void RefreshDifferingInOneFieldOfOneRecord_ShowsTheNewList()
    {
        using var board = RefreshingBoard(out var remote);
        var view = new FakeButtonsContainerWidget();
        using var presenter = new ButtonsContainerPresenter(view, board.GetButtonsInfo);
        view.Enable();

        remote.OnNext([Buttons.Make(1), Buttons.Make(2, color: "00FF00")]);

        Assert.Equal(2, view.Shown.Count);
        Assert.Equal("00FF00", view.Shown[1][1].PlayingColor);
    }

    [Fact]
    public void ShownSeveralTimes_ShowsOnceAndDisposeReleasesEverySubscription()
    {
        using var board = RefreshingBoard(out var remote);
        var view = new FakeButtonsContainerWidget();
        var presenter = new ButtonsContainerPresenter(view, board.GetButtonsInfo);
        view.Enable();
        view.Enable();

        presenter.Dispose();
        // Enabling again and a late remote answer are the two ways a leftover subscription could
        // reach the view. Catalog(3) differs from the shown list, so equality cannot hide a leak.
        view.Enable();
        remote.OnNext(Buttons.Catalog(3));

        Assert.Single(view.Shown);
    }

    /// <summary>
    /// A Subject does not replay, so a test must enable the view before calling OnNext. Take(1)
    /// completes the answer after its first list, as a single download would.
    /// </summary>
    private static TestSoundboard RefreshingBoard(out Subject<IReadOnlyList<TavButton>> remote)
    {
        var board = new TestSoundboard(Buttons.Catalog(1, 2), remoteCatalog: Buttons.Catalog(1, 2, 3));
        var answer = new Subject<IReadOnlyList<TavButton>>();
        board.Remote.Answering(() => answer.Take(1));
        remote = answer;
        return board;
    }
}
