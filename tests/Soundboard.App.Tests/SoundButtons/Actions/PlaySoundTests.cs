/*
 * Checks what playing a sound sets off: the analytics events, the played record, the play counter
 * and the interstitial that interrupts a run of plays. Each test builds its own TestSoundboard,
 * starts it, executes the action and reads the board's fakes. Time moves only where a test
 * advances the board's scheduler, so plays made in a row cut each other short.
 */
using System.Reactive.Linq;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.Tests.SoundButtons.TestSupport;

namespace Soundboard.App.Tests.SoundButtons.Actions;

public class PlaySoundTests
{
    [Fact]
    public void Execute_PlayToTheEnd_LogsStartedThenCompletedAndRecordsThePlay()
    {
        using var board = new TestSoundboard([Buttons.Make(1, isNew: true)]);
        board.Start();
        var statuses = new List<SoundStatus>();

        board.PlaySound.Execute(1).Subscribe(s => statuses.Add(s.Status));
        // Just past the end of the sound, so its completion is delivered before the asserts.
        board.Scheduler.AdvanceBy(TimeSpan.FromSeconds(2.1).Ticks);

        Assert.Equal([SoundStatus.PLAYING, SoundStatus.COMPLETED], statuses);
        Assert.Equal(["started", "completed"], board.Analytics.Statuses());
        Assert.All(board.Analytics.Events, e => Assert.Equal(1, e.Properties["sound_id"]));
        Assert.True(board.Played.WasPlayed(1));
        Assert.False(board.Sounds.GetById(1).Wait().IsNew);
    }

    [Fact]
    public void Execute_InterstitialComesBeforeThe8thAndThe21stPlayOfARun()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1, 2, 3));
        board.Start();
        var playsWithAnAdFirst = new List<int>();

        for (var play = 1; play <= 25; play++)
        {
            var before = board.Ads.Interstitials;
            // Cycles through ids 2, 3, 1, so consecutive plays are of different sounds.
            board.PlaySound.Execute((play % 3) + 1).Subscribe();
            if (board.Ads.Interstitials > before)
            {
                playsWithAnAdFirst.Add(play);
            }
        }

        // The counter starts at 5 and seven plays bring it to 12, so play 8 shows the ad and
        // resets it to 0 without counting itself. Plays 9 to 20 bring it back to 12, and play 21
        // shows the next ad.
        Assert.Equal([8, 21], playsWithAnAdFirst);
        Assert.Equal(25, board.Analytics.Statuses().Count(s => s == "started"));
    }

    [Fact]
    public void Execute_InterstitialPlay_StopsTheSoundFirstAndNeitherCountsNorRecordsIt()
    {
        using var board = new TestSoundboard([Buttons.Make(1), Buttons.Make(2, isNew: true)]);
        board.Start();
        for (var play = 1; play <= 7; play++)
        {
            board.PlaySound.Execute(1).Subscribe();
        }

        Assert.Equal(12, board.Counter.GetAmount());
        var stoppedBeforeTheAd = false;
        // Reads the ad count at the moment of the stop: still 0 means the sound stopped before the
        // interstitial was shown.
        board.Player.OnSoundStop().Subscribe(_ => stoppedBeforeTheAd = board.Ads.Interstitials == 0);

        board.PlaySound.Execute(2).Subscribe();

        Assert.True(stoppedBeforeTheAd);
        Assert.Equal(1, board.Ads.Interstitials);
        Assert.Equal(0, board.Counter.GetAmount());
        // Sound 2 does play after the ad, as the last assert shows, but that play leaves no
        // record.
        Assert.False(board.Played.WasPlayed(2));
        Assert.Equal(2, board.Player.GetPlayingSoundId().Value);
    }

    [Fact]
    public void Execute_LockedSound_PlaysNothingAndCountsNothing()
    {
        using var board = new TestSoundboard([Buttons.Make(1, isLocked: true)]);
        board.Start();
        var ended = false;

        board.PlaySound.Execute(1).Subscribe(_ => Assert.Fail("a locked sound must not play"), () => ended = true);

        Assert.True(ended);
        // 5 is the starting amount, so the refused play left the counter alone.
        Assert.Equal(5, board.Counter.GetAmount());
        Assert.Empty(board.Analytics.Events);
        Assert.Empty(board.Voices);
        Assert.False(board.Played.WasPlayed(1));
    }

    [Fact]
    public void Execute_CutShort_LogsStartedOnly()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1, 2));
        board.Start();

        board.PlaySound.Execute(1).Subscribe();
        board.PlaySound.Execute(2).Subscribe();

        Assert.Equal([1, 2], board.Analytics.Events.Select(e => (int)e.Properties["sound_id"]));
        // The second play ends the first before its time, so sound 1 has no "completed" event.
        Assert.Equal(["started", "started"], board.Analytics.Statuses());
    }
}
