/*
 * Checks unlocking a sound by watching a rewarded video: the stored unlock, the analytics event
 * and the user property that counts the sounds still locked. The fake ads decide the outcome,
 * either at once through RewardEarned or later through a pending subject. Unlocks are kept in
 * preferences and laid over the catalog's own lock flags, so they outlast both a restart and a
 * newer list.
 */
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.SoundButtons.Repositories;
using Soundboard.App.Tests.SoundButtons.TestSupport;

namespace Soundboard.App.Tests.SoundButtons.Actions;

public class UnlockButtonTests
{
    /// <summary>
    /// Three of four are locked, so the remaining count starts at 3 and the first unlock reports 2.
    /// </summary>
    private static readonly List<TavButton> ThreeLocked =
        [Buttons.Make(1, isLocked: true), Buttons.Make(2, isLocked: true), Buttons.Make(3, isLocked: true), Buttons.Make(4)];

    [Fact]
    public void Execute_Success_StoresTheUnlockLogsOnceAndCountsTheRemainingLockedSounds()
    {
        using var board = new TestSoundboard(ThreeLocked);
        board.Start();

        var results = board.UnlockButton.Execute(ThreeLocked[1]).ToEnumerable().ToList();

        Assert.Equal([true], results);
        Assert.True(board.Unlocked.IsUnlocked(2));
        var unlocked = Assert.Single(board.Analytics.Events);
        Assert.Equal(("gpy_sound_unlocked", 2), (unlocked.Name, (int)unlocked.Properties["sound_id"]));
        Assert.Equal([("remaining_sound_unlocks", "2")], board.Analytics.UserProperties);
        Assert.False(board.Sounds.IsLocked(2).Wait());
    }

    [Fact]
    public void Execute_VideoNotWatched_ChangesAndLogsNothing()
    {
        using var board = new TestSoundboard(ThreeLocked);
        board.Start();
        board.Ads.RewardEarned = false;

        var results = board.UnlockButton.Execute(ThreeLocked[0]).ToEnumerable().ToList();

        Assert.Equal([false], results);
        // Not even an empty entry is written when the reward is not earned.
        Assert.False(board.Run.Preferences.HasKey(PrefsUnlockedSoundsRepository.Key));
        Assert.Empty(board.Analytics.Events);
        Assert.Empty(board.Analytics.UserProperties);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Execute_WhileASoundPlays_StopsItBeforeTheVideo(bool rewardEarned)
    {
        using var board = new TestSoundboard(ThreeLocked);
        board.Start();
        board.Player.PlaySound(4).Subscribe();
        var video = new Subject<bool>();
        // Holds the video open until the test sends its outcome.
        board.Ads.PendingVideo = video;

        // Not subscribed yet: the asserts below show that the sound stops in the call to Execute
        // itself, not on subscription.
        var unlock = board.UnlockButton.Execute(ThreeLocked[0]);

        Assert.False(board.Player.GetPlayingSoundId().HasValue());
        Assert.True(Assert.Single(board.Voices).Stopped);
        unlock.Subscribe();
        video.OnNext(rewardEarned);
        // The stopped sound is not resumed, whether or not the reward was earned.
        Assert.False(board.Player.GetPlayingSoundId().HasValue());
        Assert.Equal(1, board.Ads.RewardedVideos);
    }

    [Fact]
    public void Execute_AfterARestart_TheSoundIsDeliveredUnlockedThoughTheCatalogLocksIt()
    {
        using var board = new TestSoundboard(ThreeLocked);
        board.Start();
        board.UnlockButton.Execute(ThreeLocked[2]).Subscribe();

        // A second service over the same preferences plays the part of the next launch, while its
        // catalog still has sounds 1 to 3 locked.
        var nextRun = new SoundsService(
            new PrefsUnlockedSoundsRepository(() => board.Run.Preferences),
            new PrefsPlayedSoundsRepository(() => board.Run.Preferences),
            new FakeCatalogRepository(ThreeLocked),
            new FakeCatalogRepository(),
            board.Broker,
            board.Availability);
        var buttons = nextRun.GetButtons().FirstAsync().Wait();

        // Sound 3 was unlocked before; sound 4 was never locked.
        Assert.Equal([true, true, false, false], buttons.Select(b => b.IsLocked));
    }

    [Fact]
    public void Execute_LaterList_SetsTheMetricAgainFromOneSubscription()
    {
        using var board = new TestSoundboard(ThreeLocked);
        var remote = new Subject<IReadOnlyList<TavButton>>();
        // Keeps the remote list back until both unlocks are done, then completes after that one
        // list.
        board.Remote.Answering(() => remote.Take(1));
        board.Start();
        board.UnlockButton.Execute(ThreeLocked[0]).Subscribe();
        board.UnlockButton.Execute(ThreeLocked[1]).Subscribe();

        remote.OnNext([Buttons.Make(1, isLocked: true), Buttons.Make(2, isLocked: true), Buttons.Make(3, isLocked: true)]);

        // The unlocks leave 2 and then 1. The new list locks all three, but the stored unlocks of
        // 1 and 2 still apply, so it reports 1 again. A subscription per unlock would add a fourth
        // value.
        Assert.Equal(["2", "1", "1"], board.Analytics.UserProperties.Select(p => p.Value));
    }
}
