/*
 * Covers the life of a single tween: start value, delay, easing, loops, completion, killing and
 * its link to a scene object. Each test opens a Stage first, creates tweens through Tweens or a Do
 * shortcut, and lets 20 ms frames move them. Results are read from the captured variable or the
 * component. OnComplete tells two endings apart: a finished tween sends a value and then ends,
 * while a killed one only ends.
 */
using System.Numerics;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.Engine.Tests.Animation;

public sealed class TweenTests
{
    [Fact]
    public void To_LandsExactlyOnItsTargetAtItsEnd_AndCompletesOnce()
    {
        using var stage = new Stage();
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.OutBack);
        var values = 0;
        var completions = 0;
        tween.OnComplete.Subscribe(_ => values++, () => completions++);

        stage.RunFor(0.98);
        // OutBack overshoots its target and comes back, so one frame before the end the value is
        // close to 10 but not on it.
        Assert.NotEqual(10f, value);
        Assert.True(tween.IsActive);

        stage.Step();
        Assert.Equal(10f, value);
        Assert.True(tween.IsComplete);

        // Changing the value after completion shows whether the finished tween still writes: it
        // must stay 3.
        value = 3;
        stage.Step(10);
        Assert.Equal(3f, value);
        Assert.Equal((1, 1), (values, completions));
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.InQuad, 2.5f)]
    [InlineData(Ease.OutQuad, 7.5f)]
    [InlineData(Ease.InOutExpo, 5f)]
    public void To_FollowsItsEaseOnTheGameClock(Ease ease, float atHalfTime)
    {
        using var stage = new Stage();
        var value = 0f;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(ease);

        stage.RunFor(0.5);

        Assert.Equal(atHalfTime, value, 4);
    }

    [Fact]
    public void To_WithoutAnEase_EasesOutQuad()
    {
        using var stage = new Stage();
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f);

        stage.RunFor(0.5);

        Assert.Equal(Ease.OutQuad, tween.Ease);
        Assert.Equal(7.5f, value, 4);
    }

    [Fact]
    public void Delay_SetsNothingMeanwhile_AndStartsFromTheValueThen()
    {
        using var stage = new Stage();
        var value = 2f;
        var sets = 0;
        Tweens.To(() => value, v => { value = v; sets++; }, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        stage.RunFor(0.4);
        value = 4;
        stage.RunFor(0.1);
        // The frame that reaches the end of the delay already sets the value once, and that is
        // when the start is read.
        Assert.Equal(1, sets);

        stage.RunFor(0.5);

        // Half of the way from 4 to 10 is 7; a start read at creation would be 2 and give 6.
        Assert.Equal(7f, value, 4);
    }

    [Fact]
    public void From_ShowsItsStartAtOnce_AndPlaysFromThere()
    {
        using var stage = new Stage();
        var group = stage.Root.AddComponent<CanvasGroup>();

        // From writes the start value at once, even though the delay holds back the movement for
        // another second.
        var tween = group.DoFade(1f, 1f).SetEase(Ease.Linear).SetDelay(1f).From(0f);
        Assert.Equal(0f, group.Alpha);

        stage.RunFor(1.5);

        Assert.Equal(0.5f, group.Alpha, 4);
        Assert.Equal(0f, tween.StartValue);
    }

    [Fact]
    public void Kill_StopsWhereItIs_AndCompletesOnCompleteWithoutAValue()
    {
        using var stage = new Stage();
        var value = 0f;
        var callbacks = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).WhenComplete(() => callbacks++);
        var outcome = new List<string>();
        tween.OnComplete.Subscribe(_ => outcome.Add("value"), () => outcome.Add("completed"));
        stage.RunFor(0.5);
        var stoppedAt = value;

        tween.Kill();
        stage.RunFor(1);

        Assert.Equal(stoppedAt, value);
        Assert.Equal(["completed"], outcome);
        // WhenComplete is skipped on a kill, unlike the completion handler of OnComplete, which
        // runs either way. Cleanup that must also happen after a kill belongs in the latter.
        Assert.Equal(0, callbacks);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void OnComplete_SubscribedLate_StillHearsTheOutcome()
    {
        using var stage = new Stage();
        var value = 0f;
        var done = Tweens.To(() => value, v => value = v, 1f, 0.1f);
        var killed = Tweens.To(() => value, v => value = v, 1f, 1f);
        stage.RunFor(0.2);
        killed.Kill();

        var heard = new List<string>();
        // Both tweens are over before anyone subscribes, so the outcome has to be remembered and
        // replayed: value and end for the finished one, only the end for the killed one.
        done.OnComplete.Subscribe(_ => heard.Add("done"), () => heard.Add("done ended"));
        killed.OnComplete.Subscribe(_ => heard.Add("killed"), () => heard.Add("killed ended"));

        Assert.Equal(["done", "done ended", "killed ended"], heard);
    }

    [Fact]
    public void Complete_JumpsToTheEnd_AndReportsCompletion()
    {
        using var stage = new Stage();
        var value = 0f;
        // With three yoyo passes the last one runs forwards, so the end is 10. An even count would
        // end back at the start.
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetLoops(3, yoyo: true);
        var completed = false;
        tween.OnComplete.Subscribe(_ => completed = true);

        tween.Complete();

        Assert.Equal(10f, value);
        Assert.True(completed);
    }

    [Fact]
    public void LinkedTween_NeverSetsADestroyedObject_AndEnds()
    {
        using var stage = new Stage();
        var child = stage.Root.AddChild("Child");
        var image = child.AddComponent<Image>();
        var sets = 0;
        // The setter touches no scene object, so only the link to the image can end this tween
        // when the child is destroyed.
        var tween = Tweens.To(() => 0f, _ => sets++, 1f, 1f).SetLink(image);
        var ended = false;
        tween.OnComplete.Subscribe(_ => { }, () => ended = true);
        stage.RunFor(0.2);
        var before = sets;

        SceneObject.Destroy(child);
        stage.RunFor(1);

        Assert.Equal(before, sets);
        Assert.False(tween.IsActive);
        Assert.True(ended);
    }

    [Theory]
    [InlineData("anchor")]
    [InlineData("world")]
    [InlineData("scale")]
    [InlineData("rotate")]
    [InlineData("color")]
    [InlineData("fade")]
    [InlineData("group")]
    public void Shortcut_TweensItsProperty_AndDiesWithItsObject(string kind)
    {
        using var stage = new Stage();
        var child = stage.Root.AddChild("Child");
        child.Transform.Place(Vector2.Zero, new Vector2(10, 10));
        var image = child.AddComponent<Image>();
        var group = child.AddComponent<CanvasGroup>();
        var t = child.Transform;
        (Tween Tween, Func<object> Read, object End) run = kind switch
        {
            "anchor" => (t.DoAnchorPos(new Vector2(30, 40), 0.5f), () => t.AnchoredPosition, new Vector2(30, 40)),
            "world" => (t.DoWorldPosition(new Vector2(200, 300), 0.5f), () => t.WorldPosition, new Vector2(200, 300)),
            "scale" => (t.DoScale(2f, 0.5f), () => t.LocalScale, new Vector2(2, 2)),
            "rotate" => (t.DoRotate(90, 0.5f), () => t.Rotation, 90f),
            "color" => (image.DoColor(new Color(1, 0, 0), 0.5f), () => image.Color, new Color(1, 0, 0)),
            "fade" => (image.DoFade(0.25f, 0.5f), () => image.Color, Color.White.WithAlpha(0.25f)),
            _ => (group.DoFade(0.25f, 0.5f), () => group.Alpha, 0.25f),
        };

        stage.RunFor(0.5);
        // Compared without a tolerance, so each shortcut has to land on its exact end value. For
        // "fade" this also shows that only alpha changes and the colour stays white.
        Assert.Equal(run.End, run.Read());

        // A second tween heads away from the value just reached, so any write after the
        // destruction would show up as a change.
        var again = kind switch
        {
            "anchor" => t.DoAnchorPos(Vector2.Zero, 0.5f),
            "world" => t.DoWorldPosition(Vector2.Zero, 0.5f),
            "scale" => t.DoScale(1f, 0.5f),
            "rotate" => (Tween)t.DoRotate(0, 0.5f),
            "color" => image.DoColor(Color.Black, 0.5f),
            "fade" => image.DoFade(1f, 0.5f),
            _ => group.DoFade(1f, 0.5f),
        };
        // A destroyed object is detached, so compare what it holds itself, not where it lands on the canvas.
        object Snapshot() => (t.AnchoredPosition, t.LocalScale, t.Rotation, image.Color, group.Alpha);
        SceneObject.Destroy(child);
        var atDestroy = Snapshot();
        // This is the tween's full duration, so one that was still alive would have reached its
        // target by now.
        stage.RunFor(0.5);

        Assert.Equal(atDestroy, Snapshot());
        Assert.False(again.IsActive);
    }

    /// <summary>
    /// One pass takes 0.5 s, so 0.7 s is 0.4 into the second pass. A restart gives 4, and playing
    /// backwards gives 10 - 4 = 6. At 1.0 s the restarted tween ends on 10 and the yoyo one back on
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0.7, 4f)]
    [InlineData(false, 1.0, 10f)]
    [InlineData(true, 0.5, 10f)]
    [InlineData(true, 0.7, 6f)]
    [InlineData(true, 1.0, 0f)]
    public void Loops_RestartOrPlayBackwards(bool yoyo, double at, float expected)
    {
        using var stage = new Stage();
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear).SetLoops(2, yoyo);

        stage.RunFor(at);

        Assert.Equal(expected, value, 4);
        Assert.Equal(at >= 1.0, tween.IsComplete);
    }

    [Fact]
    public void EndlessLoops_NeverComplete_UntilKilled()
    {
        using var stage = new Stage();
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 10f, 0.1f).SetLoops(-1, yoyo: true);

        stage.RunFor(5);
        Assert.True(tween.IsActive);

        // Endless loops have no final value to jump to, so Complete kills the tween instead.
        tween.Complete();
        Assert.True(tween.IsKilled);
    }

    [Fact]
    public void FailingSetter_IsReported_AndOnlyItsTweenStops()
    {
        using var stage = new Stage();
        var value = 0f;
        var failing = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        Tweens.To(() => value, v => value = v, 1f, 0.5f);

        stage.RunFor(0.5);

        Assert.True(failing.IsKilled);
        Assert.Equal(1f, value);
        // A single error over 25 frames shows that the setter isn't called again after it first
        // throws.
        Assert.Single(stage.Runtime.UnhandledErrors);
        stage.Runtime.ClearUnhandledErrors();
    }

    [Fact]
    public void TweenMadeInACompletionCallback_StartsAtOnceFromTheEndValue()
    {
        using var stage = new Stage();
        var value = 0f;
        Tweens.To(() => value, v => value = v, 10f, 0.2f).SetEase(Ease.Linear)
            .WhenComplete(() => Tweens.To(() => value, v => value = v, 0f, 0.2f).SetEase(Ease.Linear));

        // The first tween ends at 0.2 s, and the new one is halfway from 10 to 0 at 0.3 s.
        // Starting a frame late would leave it at 6.
        stage.RunFor(0.3);

        Assert.Equal(5f, value, 4);
    }
}
