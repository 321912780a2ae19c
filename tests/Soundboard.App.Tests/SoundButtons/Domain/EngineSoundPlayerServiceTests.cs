/*
 * Checks the life of one play, from the request through loading and playing to its end, on a
 * scheduler the tests advance by hand. A play that runs out publishes a finish event, reports
 * COMPLETED and completes. One that is cut short, by another sound, a screen change or the release
 * of its subscription, stops its voice and publishes no finish event. The tests compare statuses,
 * voices, finish events and the id of the playing sound, which must agree at each point.
 */
using System.Reactive.Linq;
using Microsoft.Reactive.Testing;
using Soundboard.App.Core.Events;
using Soundboard.App.RemoteAssets.Actions;
using Soundboard.App.RemoteAssets.Repositories;
using Soundboard.App.SoundButtons.Domain;
using Soundboard.App.Tests.RemoteAssets.TestSupport;
using Soundboard.Engine.Audio;
using Soundboard.App.Tests.SoundButtons.TestSupport;
using Soundboard.Engine.Scenes;

namespace Soundboard.App.Tests.SoundButtons.Domain;

public class EngineSoundPlayerServiceTests : ReactiveTest
{
    private static readonly long Seconds = TimeSpan.TicksPerSecond;

    [Fact]
    public void PlaySound_TwoSecondClip_PlayingAtOnceThenFinishEventAndCompletedAfterTwoPointOneSeconds()
    {
        // The clip lasts two seconds and the play a tenth longer, so nothing may be added at 2.0 s
        // and all of the ending falls on 2.1 s, tick 21,000,000.
        using var board = new TestSoundboard(Buttons.Catalog(1)).WithClip(1, 2.0);
        board.Start();
        var journal = new List<(long Time, string What)>();
        board.Broker.Receive<SoundFinishedPlayingEvent>().Subscribe(e => journal.Add((board.Scheduler.Clock, e.ToString())));

        board.Player.PlaySound(1).Subscribe(
            status => journal.Add((board.Scheduler.Clock, status.Status.ToString())),
            () => journal.Add((board.Scheduler.Clock, "end")));
        board.Scheduler.AdvanceBy(2 * Seconds);
        Assert.Equal([(0L, "PLAYING")], journal);
        board.Scheduler.AdvanceBy(Seconds / 10);

        var end = (21 * Seconds) / 10;
        // The order is part of the contract: listeners to the event are told before the subscriber
        // sees COMPLETED, and completion comes last.
        Assert.Equal([(0L, "PLAYING"), (end, "SoundFinishedPlayingEvent: 1"), (end, "COMPLETED"), (end, "end")], journal);
        Assert.False(board.Player.GetPlayingSoundId().HasValue());
        Assert.True(Assert.Single(board.Voices).Stopped);
    }

    [Fact]
    public void PlaySound_ClipLetGoByTheMemoryBudgetWhileItPlays_PlaysToItsEnd()
    {
        // A budget of one two-second clip: the next clip asked for (a refresh checking the catalog, say) evicts it.
        using var board = new TestSoundboard(Buttons.Catalog(1, 2));
        board.Start();
        var evicted = new List<AudioClip>();
        // The budget equals the size of one clip, so holding a second one forces the first out.
        // This player is built by hand to read through that budget, but it shares the board's
        // broker and scheduler, so board.Voices and board.Finished still reflect it.
        var budgeted = new RetrieveRemoteAsset<AudioClip>(new FakeAssetRepository<AudioClip>(), new BudgetedClipRepository(board.Clips, evicted.Add, BudgetedClipRepository.SizeOf(TestSoundboard.Clip(2.0))));
        var player = new EngineSoundPlayerService(board.Sounds, board.Broker, budgeted, board.Scheduler, board.Run.Runtime.Scenes);
        var statuses = new List<string>();
        player.PlaySound(1).Subscribe(s => statuses.Add(s.Status.ToString()), () => statuses.Add("end"));
        board.Scheduler.AdvanceBy(Seconds);

        budgeted.Execute("Buttons/Sounds/2").Subscribe();
        // The clock is now at 1.5 s, after the eviction but before the end at 2.1 s. If evicting
        // touched the sound, its voice would already be stopped.
        board.Scheduler.AdvanceBy(Seconds / 2);

        Assert.Single(evicted);
        Assert.False(Assert.Single(board.Voices).Stopped);
        Assert.Equal(["PLAYING"], statuses);
        Assert.Equal(1, player.GetPlayingSoundId().Value);

        board.Scheduler.AdvanceBy(Seconds);

        Assert.Equal(["PLAYING", "COMPLETED", "end"], statuses);
        Assert.Equal([1], board.Finished);
    }

    [Fact]
    public void PlaySound_BWhileAPlays_CutsAShortAndNamesB()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1, 2));
        board.Start();
        var a = new List<string>();
        var b = new List<string>();
        board.Player.PlaySound(1).Subscribe(s => a.Add(s.Status.ToString()), () => a.Add("end"));
        board.Scheduler.AdvanceBy(Seconds);

        board.Player.PlaySound(2).Subscribe(s => b.Add(s.Status.ToString()), () => b.Add("end"));

        // The first subscriber gets its completion without COMPLETED, which is how it can tell
        // being cut off from having finished.
        Assert.Equal(["PLAYING", "end"], a);
        Assert.Equal(["PLAYING"], b);
        Assert.Equal(2, board.Player.GetPlayingSoundId().Value);
        Assert.Equal([true, false], board.Voices.Select(v => v.Stopped));
        // Take(1) reads the current answer only; enumerating further would block until the stream
        // gave another value or ended.
        Assert.Equal([true], board.SoundIsPlaying.Execute(2).ToEnumerable().Take(1));

        board.Scheduler.AdvanceBy(3 * Seconds);

        Assert.Equal([2], board.Finished);
        Assert.Equal(["PLAYING", "COMPLETED", "end"], b);
    }

    [Fact]
    public void PlaySound_ScreenChange_StopsTheSoundWithoutAFinishEvent()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1));
        board.Start();
        var statuses = new List<string>();
        board.Player.PlaySound(1).Subscribe(s => statuses.Add(s.Status.ToString()), () => statuses.Add("end"));
        board.Scheduler.AdvanceBy(Seconds);

        board.Broker.Publish(new NavigateToScreenEvent("shop"));
        // Five seconds go well past the 2.1 s of the play, so an end timer left running would show
        // up as a finish event.
        board.Scheduler.AdvanceBy(5 * Seconds);

        Assert.Equal(["PLAYING", "end"], statuses);
        Assert.Empty(board.Finished);
        Assert.True(Assert.Single(board.Voices).Stopped);
        Assert.False(board.Player.GetPlayingSoundId().HasValue());
    }

    [Fact]
    public void PlaySound_SubscriptionReleased_StopsTheSound()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1));
        board.Start();
        var play = board.Player.PlaySound(1).Subscribe();
        var stopSignals = 0;
        // Subscribed once the sound is playing, so the count covers the release alone.
        board.Player.OnSoundStop().Subscribe(_ => stopSignals++);

        play.Dispose();
        board.Scheduler.AdvanceBy(5 * Seconds);

        Assert.Equal(1, stopSignals);
        Assert.Empty(board.Finished);
        Assert.True(Assert.Single(board.Voices).Stopped);
        Assert.False(board.Player.GetPlayingSoundId().HasValue());
    }

    [Fact]
    public void PlaySound_ClipThatCannotBeObtained_EndsThePlayWithoutStatus()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1));
        // An empty sequence stands for a clip that isn't available: the play has to complete at
        // once, log the reason and give up the playing id it had taken.
        board.Clips.With("Buttons/Sounds/1", Observable.Empty<Engine.Audio.AudioClip>);
        board.Start();
        var ended = false;

        board.Player.PlaySound(1).Subscribe(_ => Assert.Fail("no status expected"), () => ended = true);

        Assert.True(ended);
        Assert.Empty(board.Voices);
        Assert.False(board.Player.GetPlayingSoundId().HasValue());
        Assert.Contains("Sound #1 cannot be played: its clip could not be obtained.", board.Run.Log.Lines);
    }

    [Fact]
    public void PlaySound_IdNotInTheList_FailsAndLeavesNothingPlaying()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1));
        board.Start();
        Exception? error = null;

        // An unknown id is an error for the subscriber, unlike a missing clip, which ends the play
        // quietly. In both cases no playing id may remain.
        board.Player.PlaySound(42).Subscribe(_ => { }, e => error = e);

        Assert.IsType<InvalidOperationException>(error);
        Assert.False(board.Player.GetPlayingSoundId().HasValue());
    }

    [Fact]
    public void PlaySound_WhileItsClipLoads_CountsAsPlaying()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1));
        // A clip that never arrives keeps the play in its loading phase, which shows that the id
        // is set before the clip is there.
        board.Clips.With("Buttons/Sounds/1", Observable.Never<Engine.Audio.AudioClip>);
        board.Start();

        board.Player.PlaySound(1).Subscribe();

        Assert.Equal(1, board.Player.GetPlayingSoundId().Value);
    }

    [Fact]
    public void AudioSource_IsOneObjectThatSurvivesSceneChanges()
    {
        using var board = new TestSoundboard(Buttons.Catalog(1, 2));
        board.Start();

        board.Player.PlaySound(1).Subscribe();
        board.Player.PlaySound(2).Subscribe();

        // Two plays must leave a single holder object, and it has to sit in the persistent scene.
        var holder = Assert.Single(board.Run.Runtime.Scenes.Persistent.RootObjects, o => o.Name == "Sound Player");
        Assert.Same(holder.GetComponent<Engine.Audio.AudioSource>(), board.Player.AudioSource);
        Assert.Equal(SceneManager.PersistentSceneName, holder.Scene!.Name);
    }
}
