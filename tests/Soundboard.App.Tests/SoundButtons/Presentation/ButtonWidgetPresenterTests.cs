/*
 * Checks how a button widget follows its record and the sound being played. The fake view raises
 * binds and taps and writes each call it receives to a journal, which the tests compare in order.
 * Presenters on one board share its player, so a widget's look depends on which sound plays and
 * not on which widget started it. Widgets are reused for other buttons while sounds go on, so most
 * of the care is about late results reaching a widget that has moved on.
 */
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Presentation;
using Soundboard.App.Tests.SoundButtons.TestSupport;
using Soundboard.Engine.Audio;

namespace Soundboard.App.Tests.SoundButtons.Presentation;

public class ButtonWidgetPresenterTests
{
    /// <summary>
    /// The board's two-second clip plus the tenth of a second that a play lasts beyond it.
    /// </summary>
    private static readonly long PlayLength = TimeSpan.FromSeconds(2.1).Ticks;

    [Fact]
    public void Present_ShowsTheRecordWithUserStateAndTheIdleLook()
    {
        using var board = new TestSoundboard([Buttons.Make(1, isLocked: true, isNew: true)]);
        board.Start();
        board.Unlocked.SetAsUnlocked(1);
        var view = new FakeButtonWidget();
        using var presenter = Presenter(board, view);

        view.Bind(1);

        // The catalog says locked but the store says unlocked, so the journal shows no lock, and
        // the record comes before the look.
        Assert.Equal(["Show 1 new", "Idle"], view.Journal);
    }

    [Fact]
    public void TapPlay_LoadingThenPlayingLookWithoutRibbonThenIdleAtTheEnd()
    {
        using var board = new TestSoundboard([Buttons.Make(1, isNew: true)]);
        board.Start();
        var view = new FakeButtonWidget();
        using var presenter = Presenter(board, view);
        view.Bind(1);
        view.Journal.Clear();

        view.TapPlay();

        // The record is shown again once the sound starts because playing it clears the new flag;
        // the ribbon goes without a new bind.
        Assert.Equal(["Loading", "Loaded", "Show 1", "Playing"], view.TakeJournal());
        board.Scheduler.AdvanceBy(PlayLength);
        Assert.Equal(["Idle"], view.TakeJournal());
        Assert.Equal([1], board.Finished);
    }

    [Fact]
    public void TapPlayWhileItsSoundPlays_ReleasesTheEarlierPlayBeforeStartingAgain()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1));
        board.Start();
        var view = new FakeButtonWidget();
        using var presenter = Presenter(board, view);
        view.Bind(1);
        view.TapPlay();
        board.Scheduler.AdvanceBy(PlayLength / 2);
        var stoppedBeforeSecondVoice = false;
        // At the stop signal just one voice may exist, which proves the old play ended before the
        // new one began. Each further stop overwrites the flag, so it is asserted before the clock
        // moves on.
        board.Player.OnSoundStop().Subscribe(_ => stoppedBeforeSecondVoice = board.Voices.Count == 1);

        view.TapPlay();

        Assert.True(stoppedBeforeSecondVoice);
        Assert.Equal([true, false], board.Voices.Select(v => v.Stopped));
        board.Scheduler.AdvanceBy(PlayLength);
        // The first play was cut halfway and must not finish, so a single event remains.
        Assert.Equal([1], board.Finished);
    }

    [Fact]
    public void PlayingButtonScrolledOutAndBack_LooksPlayingUntilItsSoundEnds()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1, 2));
        board.Start();
        var item = new FakeButtonWidget();
        using var presenter = Presenter(board, item);
        item.Bind(1);
        item.TapPlay();
        board.Scheduler.AdvanceBy(PlayLength / 3);

        item.Bind(2);
        // Only the last two calls are compared, as the journal still holds those from the first
        // bind and the tap.
        Assert.Equal(["Show 2", "Idle"], item.TakeJournal()[^2..]);
        board.Scheduler.AdvanceBy(PlayLength / 3);
        item.Bind(1);

        // 1.4 s into the play the widget returns to button 1 and must pick up the playing look
        // from the player, since it showed button 2 in between.
        Assert.Equal(["Show 1", "Playing"], item.TakeJournal());
        Assert.Equal(1, board.Player.GetPlayingSoundId().Value);
        board.Scheduler.AdvanceBy(PlayLength);
        Assert.Equal("Idle", item.Journal[^1]);
        Assert.Equal([1], board.Finished);
    }

    [Fact]
    public void AWidgetPresentedAgainAndAgain_WatchesOnlyItsLastPresent()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1, 2));
        board.Start();
        var item = new FakeButtonWidget();
        using var presenter = Presenter(board, item);
        item.Bind(1);
        item.TapPlay();
        // Sound 1 is presented six times in all. Were the earlier presents still watching, each
        // would add its own Idle at the end.
        for (var i = 0; i < 5; i++)
        {
            item.Bind(2);
            item.Bind(1);
        }

        item.Journal.Clear();
        board.Scheduler.AdvanceBy(PlayLength);

        // The play itself and the last present each see the end; earlier presents must not.
        Assert.All(item.Journal, call => Assert.Equal("Idle", call));
        // The lower bound matters because Assert.All passes on an empty journal.
        Assert.InRange(item.Journal.Count, 1, 2);
    }

    [Fact]
    public void OtherWidgetShowingThePlayingSound_LooksPlaying()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1, 2));
        board.Start();
        var first = new FakeButtonWidget();
        var second = new FakeButtonWidget();
        using var firstPresenter = Presenter(board, first);
        using var secondPresenter = Presenter(board, second);
        first.Bind(1);
        first.TapPlay();
        // The widget that started the sound moves on, which must neither stop the play nor keep
        // the other widget from showing it.
        first.Bind(2);

        second.Bind(1);

        Assert.Equal(["Show 1", "Playing"], second.TakeJournal());
        board.Scheduler.AdvanceBy(PlayLength);
        Assert.Equal(["Idle"], second.Journal);
    }

    [Fact]
    public void SoundOfARecycledWidgetStarting_DoesNotOverwriteItsNewRecord()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1, 2));
        // The subject holds the clip back, so the widget can be bound to button 2 while sound 1 is
        // still loading.
        var clip = new Subject<AudioClip>();
        board.Clips.With("Buttons/Sounds/1", () => clip.Take(1));
        board.Start();
        var item = new FakeButtonWidget();
        using var presenter = Presenter(board, item);
        item.Bind(1);
        item.TapPlay();

        item.Bind(2);
        item.Journal.Clear();
        clip.OnNext(TestSoundboard.Clip(2.0));

        Assert.DoesNotContain(item.Journal, call => call.StartsWith("Show 1", StringComparison.Ordinal) || call == "Playing");
        Assert.Equal(2, item.Shown!.Id);
        // The sound itself does start; only its effect on the reused widget is held back.
        Assert.Equal(1, board.Player.GetPlayingSoundId().Value);
    }

    [Fact]
    public void TapUnlock_ShowsTheButtonUnlockedAtOnce()
    {
        using var board = new TestSoundboard([Buttons.Make(1, isLocked: true)]);
        board.Start();
        var view = new FakeButtonWidget();
        using var presenter = Presenter(board, view);
        view.Bind(1);
        view.Journal.Clear();

        view.TapUnlock();

        // The record is shown again without its lock and with no change of look, since nothing is
        // playing.
        Assert.Equal(["Show 1"], view.Journal);
        Assert.True(board.Unlocked.IsUnlocked(1));
    }

    [Fact]
    public void TapUnlock_VideoNotWatched_ChangesNothing()
    {
        using var board = new TestSoundboard([Buttons.Make(1, isLocked: true)]);
        board.Start();
        // With no reward earned the button stays locked, and the view isn't even refreshed.
        board.Ads.RewardEarned = false;
        var view = new FakeButtonWidget();
        using var presenter = Presenter(board, view);
        view.Bind(1);
        view.Journal.Clear();

        view.TapUnlock();

        Assert.Empty(view.Journal);
    }

    [Fact]
    public void TapPlayOnALockedButton_PlaysNothing()
    {
        using var board = new TestSoundboard([Buttons.Make(1, isLocked: true)]);
        board.Start();
        var view = new FakeButtonWidget();
        using var presenter = Presenter(board, view);
        view.Bind(1);
        view.Journal.Clear();

        view.TapPlay();

        // The tap shows the loading look before the lock is found, so the view has to be returned
        // to idle or it would stay loading.
        Assert.Equal(["Loading", "Idle"], view.Journal);
        Assert.Empty(board.Voices);
    }

    [Fact]
    public void Dispose_WhileItsSoundPlays_StopsTheSoundAndDetachesTheView()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1));
        board.Start();
        var view = new FakeButtonWidget();
        // Disposed by hand and without using, because the disposal is what is tested.
        var presenter = Presenter(board, view);
        view.Bind(1);
        view.TapPlay();

        presenter.Dispose();
        // Cleared after the disposal, so the bind below and the time that passes are all that
        // could write to the journal.
        view.Journal.Clear();
        view.Bind(1);
        board.Scheduler.AdvanceBy(PlayLength);

        Assert.Empty(view.Journal);
        Assert.True(Assert.Single(board.Voices).Stopped);
        Assert.Empty(board.Finished);
    }

    [Fact]
    public void TapShare_TheShareGoesOnAfterTheWidgetIsGone()
    {
        using var board = new TestSoundboard([new TavButton(1, false, false, "F00", "Guau")]);
        board.Start();
        var view = new FakeButtonWidget();
        var presenter = Presenter(board, view);
        view.Bind(1);

        view.TapShare();
        // The share is still under way when the presenter goes, so it must not be tied to the
        // presenter's subscriptions; the file and the share sheet follow in later steps of the
        // run.
        presenter.Dispose();
        board.Run.StepUntil(() => board.ShareSheet.Shared.Count == 1);

        Assert.EndsWith("tav-guau.wav", board.ShareSheet.Shared[0].Path, StringComparison.Ordinal);
    }

    /// <summary>
    /// Every presenter gets the board's own actions, which is what lets two widgets in one test see
    /// the same player and stores.
    /// </summary>
    private static ButtonWidgetPresenter Presenter(TestSoundboard board, FakeButtonWidget view) =>
        new(view, board.PlaySound, board.UnlockButton, board.ShareSound, board.GetButtonInfo, board.SoundIsPlaying);
}
