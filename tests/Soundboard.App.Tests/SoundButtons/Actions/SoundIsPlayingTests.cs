/*
 * Checks the stream that tells whether a given sound is playing now. For the current sound it
 * yields true and stays open until that sound ends or is stopped; for another sound, or in
 * silence, it yields false and completes at once. Sounds are started directly on the player,
 * without the play action.
 */
using Soundboard.App.Tests.SoundButtons.TestSupport;

namespace Soundboard.App.Tests.SoundButtons.Actions;

public class SoundIsPlayingTests
{
    [Fact]
    public void Execute_ThePlayingSound_YieldsTrueAndCompletesWhenItEnds()
    {
        using var board = new TestSoundboard(Buttons.Catalog(5));
        board.Start();
        board.Player.PlaySound(5).Subscribe();
        var seen = new List<string>();

        // Values and completion go into one list, so their order is checked too.
        board.SoundIsPlaying.Execute(5).Subscribe(playing => seen.Add(playing.ToString()), () => seen.Add("end"));
        // No "end" yet: the stream waits for the sound.
        Assert.Equal(["True"], seen);
        board.Scheduler.AdvanceBy(TimeSpan.FromSeconds(2.1).Ticks);

        Assert.Equal(["True", "end"], seen);
    }

    [Fact]
    public void Execute_ThePlayingSoundStopped_Completes()
    {
        using var board = new TestSoundboard(Buttons.Catalog(5));
        board.Start();
        board.Player.PlaySound(5).Subscribe();
        var ended = false;
        board.SoundIsPlaying.Execute(5).Subscribe(_ => { }, () => ended = true);

        board.Player.StopSounds();

        Assert.True(ended);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Execute_AnyOtherSound_YieldsFalseAndCompletesAtOnce(bool somethingPlays)
    {
        using var board = new TestSoundboard(Buttons.Catalog(5, 6));
        board.Start();
        if (somethingPlays)
        {
            // Sound 5 plays while the question is about 6, so a playing sound alone must not give
            // true.
            board.Player.PlaySound(5).Subscribe();
        }

        var seen = new List<string>();
        board.SoundIsPlaying.Execute(6).Subscribe(playing => seen.Add(playing.ToString()), () => seen.Add("end"));

        Assert.Equal(["False", "end"], seen);
    }
}
