/*
 * Checks how a sequence places tweens, intervals and callbacks on one timeline and drives them.
 * The tests build a sequence, let the stage's frames advance it, and read the tweened variables or
 * a journal of callbacks. Building has to be finished before the first frame runs, because a
 * started sequence refuses further steps. Once a tween is appended, the sequence alone advances
 * it.
 */
using Soundboard.Engine.Animation;

namespace Soundboard.Engine.Tests.Animation;

public sealed class SequenceTests
{
    /// <summary>
    /// The second tween must read its start when its turn comes. At 0.3 s that gives 10 + half of
    /// 10 = 15, while a start of 0 read at creation would give 10.
    /// </summary>
    [Theory]
    [InlineData(0.1, 5f)]
    [InlineData(0.2, 10f)]
    [InlineData(0.3, 15f)]
    [InlineData(0.4, 20f)]
    public void Append_PlaysOneAfterAnother_EachFromWhereThePreviousLeft(double at, float expected)
    {
        using var stage = new Stage();
        var value = 0f;
        Tweens.Sequence()
            .Append(Tweens.To(() => value, v => value = v, 10f, 0.2f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => value, v => value = v, 20f, 0.2f).SetEase(Ease.Linear));

        stage.RunFor(at);

        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void JoinInsertIntervalAndCallbacks_HappenAtTheirTimes()
    {
        using var stage = new Stage();
        var journal = new List<string>();
        var a = 0f;
        var b = 0f;
        var c = 0f;
        // Times are whole frames, so an entry is stamped with the end of the frame that reached
        // it.
        void Note(string what) => journal.Add($"{what}@{stage.FrameCount * 20}ms");
        // Append puts a at 0 to 0.2 s, and Join starts b together with it. The interval moves the
        // end to 0.3 s. Insert uses absolute times within that length, so the duration stays 0.3.
        // The cue at 50 ms is heard in the frame ending at 60 ms, and a precedes c at 200 ms, as
        // they were added.
        var sequence = Tweens.Sequence()
            .AppendCallback(() => Note("begin"))
            .Append(Tweens.To(() => a, v => a = v, 1f, 0.2f).WhenComplete(() => Note("a")))
            .Join(Tweens.To(() => b, v => b = v, 1f, 0.1f).WhenComplete(() => Note("b")))
            .AppendInterval(0.1f)
            .AppendCallback(() => Note("after interval"))
            .Insert(0.1f, Tweens.To(() => c, v => c = v, 1f, 0.1f).WhenComplete(() => Note("c")))
            .InsertCallback(0.05f, () => Note("cue"));
        sequence.WhenComplete(() => Note("sequence"));

        stage.RunFor(0.5);

        Assert.Equal(0.3f, sequence.Duration, 5);
        Assert.Equal(["begin@20ms", "cue@60ms", "b@100ms", "a@200ms", "c@200ms", "after interval@300ms", "sequence@300ms"], journal);
        Assert.Equal((1f, 1f, 1f), (a, b, c));
    }

    [Fact]
    public void Kill_StopsItsTweens_AndTheirOnCompleteEndsWithoutAValue()
    {
        using var stage = new Stage();
        var value = 0f;
        var first = Tweens.To(() => value, v => value = v, 10f, 0.2f);
        var second = Tweens.To(() => value, v => value = v, 20f, 0.2f);
        var sequence = Tweens.Sequence().Append(first).Append(second);
        var heard = new List<string>();
        second.OnComplete.Subscribe(_ => heard.Add("value"), () => heard.Add("ended"));
        stage.RunFor(0.3);
        var stoppedAt = value;

        // At 0.3 s the first tween has finished and keeps its completed state; only the second,
        // halfway through, is killed.
        sequence.Kill();
        stage.RunFor(0.2);

        Assert.Equal(stoppedAt, value);
        Assert.Equal(["ended"], heard);
        Assert.True(first.IsComplete);
        Assert.True(second.IsKilled);
    }

    [Fact]
    public void Loops_ReplayTheTimeline_AndItsCallbacks()
    {
        using var stage = new Stage();
        var value = 0f;
        var cues = 0;
        var completions = 0;
        Tweens.Sequence()
            .Append(Tweens.To(() => value, v => value = v, 10f, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => cues++)
            .SetLoops(3)
            .WhenComplete(() => completions++);

        stage.RunFor(0.3);
        // The second pass is half done. It gives 5 only if it restarts from 0, because reading the
        // start again would find 10 and never move.
        Assert.Equal((5f, 1), (value, cues));

        stage.RunFor(0.5);
        Assert.Equal((10f, 3, 1), (value, cues, completions));
    }

    [Fact]
    public void Building_AfterItStarted_OrWithAPlayingTween_Throws()
    {
        using var stage = new Stage();
        var value = 0f;
        var playing = Tweens.To(() => value, v => value = v, 1f, 1f);
        var sequence = Tweens.Sequence().AppendInterval(1f);
        stage.Step();

        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(playing));
        // An endless tween has no end after which a next step could be placed, so it is refused
        // even though it hasn't started.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(Tweens.To(() => value, v => value = v, 1f, 1f).SetLoops(-1)));
    }

    [Fact]
    public void NestedTweens_AreDrivenOnlyByTheirSequence()
    {
        using var stage = new Stage();
        var value = 0f;
        var inner = Tweens.To(() => value, v => value = v, 10f, 0.2f).SetEase(Ease.Linear);
        Tweens.Sequence().AppendInterval(0.2f).Append(inner);

        stage.RunFor(0.2);
        // Had inner also run on its own, it would have reached 10 by now. The active count covers
        // the sequence but not its nested tween.
        Assert.Equal(0f, value);
        Assert.Equal(1, Tweens.ActiveCount);

        stage.RunFor(0.1);
        Assert.Equal(5f, value, 4);
    }
}
