/*
 * Drives the Animator state machine frame by frame and checks its states, parameters and
 * callbacks. A test typically puts an animator with a controller on a Stage, sets triggers, bools
 * or integers, and then steps the stage, because transitions are taken in an update. The expected
 * values rest on a step of 0.02 s, so 0.1 s is five frames. Button supplies a shared controller,
 * Add attaches a controller to a new object, and Record collects the states entered from then on.
 */
using System.Reactive;
using System.Reactive.Linq;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Diagnostics;
using Soundboard.Engine.Time;

namespace Soundboard.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// The hash stands for the same parameter as the name, so tests can set it by either.
    /// </summary>
    private static readonly int Pressed = Animator.StringToHash("pressed");

    // Idle loops; a press plays "Pressed" (0.2 s) once, then back to Idle.
    private static AnimatorController Button() => new AnimatorControllerBuilder()
        .State("Idle", 0.3f, loop: true)
        .State("Pressed", 0.2f)
        .State("Playing", 0.5f, loop: true)
        .State("Hidden", 0f)
        .Transition("Idle", "Pressed", c => c.Trigger("pressed"))
        .Transition("Pressed", "Idle", c => c.ExitTime())
        .Transition("Idle", "Playing", c => c.If("isPlaying"))
        .Transition("Playing", "Idle", c => c.IfNot("isPlaying"))
        .AnyTransition("Hidden", c => c.Trigger("hide"))
        .Transition("Hidden", "Idle", c => c.Trigger("show"))
        .Build();

    [Fact]
    public void SetTrigger_TransitionsAtTheNextUpdate()
    {
        using var stage = new Stage();
        var animator = Add(stage, Button());
        stage.Step();

        // Setting a trigger only stores it; the state changes when the next update checks the
        // transitions.
        animator.SetTrigger(Pressed);
        Assert.Equal("Idle", animator.CurrentStateName);

        stage.Step();
        Assert.Equal("Pressed", animator.CurrentStateName);
        Assert.True(animator.IsInState("Pressed"));
    }

    [Fact]
    public void Trigger_IsConsumedByItsTransition_AndFiresItOnce()
    {
        using var stage = new Stage();
        var animator = Add(stage, Button());
        var entered = Record(animator);

        animator.SetTrigger("pressed");
        // One second leaves time for the press (0.2 s) and a long rest in Idle. A trigger that
        // stayed set would start Pressed again and lengthen the list.
        stage.RunFor(1);

        Assert.Equal(["Pressed", "Idle"], entered);
        Assert.False(animator.GetTrigger("pressed"));
    }

    [Fact]
    public void Trigger_StaysSetUntilAStateConsumesIt()
    {
        using var stage = new Stage();
        var animator = Add(stage, Button());
        animator.SetTrigger("pressed");
        stage.Step();

        // Pressed has no transition on "pressed": it waits for Idle.
        animator.SetTrigger("pressed");
        // Ten frames play Pressed to its end. That update does not go on to a second transition,
        // so Idle is entered with the trigger still waiting and the next step uses it.
        stage.RunFor(0.2);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(animator.GetTrigger("pressed"));

        stage.Step();
        Assert.Equal("Pressed", animator.CurrentStateName);
        Assert.False(animator.GetTrigger("pressed"));
    }

    [Fact]
    public void ResetTrigger_BeforeTheUpdate_CancelsTheTransition()
    {
        using var stage = new Stage();
        var animator = Add(stage, Button());

        animator.SetTrigger(Pressed);
        animator.ResetTrigger(Pressed);
        stage.Step(3);

        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Bool_HoldsItsStateWhileTrue_AndLeavesWhenFalse()
    {
        using var stage = new Stage();
        var animator = Add(stage, Button());

        animator.SetBool("isPlaying", true);
        // Playing lasts 0.5 s but loops and has no exit time, so four rounds pass without leaving
        // it.
        stage.RunFor(2);
        Assert.Equal("Playing", animator.CurrentStateName);
        Assert.True(animator.GetBool("isPlaying"));

        animator.SetBool("isPlaying", false);
        stage.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Theory]
    [InlineData(6, "Many")]
    [InlineData(5, "Idle")]
    [InlineData(3, "Three")]
    [InlineData(0, "Idle")]
    [InlineData(-1, "Negative")]
    public void Integer_ComparesEqualGreaterOrLess(int value, string expected)
    {
        using var stage = new Stage();
        var animator = Add(stage, new AnimatorControllerBuilder()
            .State("Idle", 1f)
            .State("Many", 1f)
            .State("Three", 1f)
            .State("Negative", 1f)
            .Transition("Idle", "Many", c => c.IntGreater("n", 5))
            .Transition("Idle", "Three", c => c.IntEquals("n", 3))
            .Transition("Idle", "Negative", c => c.IntLess("n", 0))
            .Build());

        // The comparisons are strict: 5 is not greater than 5 and 0 is not less than 0, so both
        // stay in Idle.
        animator.SetInteger("n", value);
        stage.Step();

        Assert.Equal(expected, animator.CurrentStateName);
        Assert.Equal(value, animator.GetInteger("n"));
    }

    [Fact]
    public void Conditions_AreAllRequired()
    {
        using var stage = new Stage();
        var animator = Add(stage, new AnimatorControllerBuilder()
            .State("Locked", 1f)
            .State("Open", 1f)
            .Transition("Locked", "Open", c => c.Trigger("tap").IfNot("isLocked").IntGreater("keys", 0))
            .Bool("isLocked", true)
            .Build());

        animator.SetTrigger("tap");
        animator.SetInteger("keys", 1);
        // Trigger and key count are met, but isLocked starts as true. A transition that is not
        // taken leaves its trigger set, so the later step opens the lock without a second tap.
        stage.Step();
        Assert.Equal("Locked", animator.CurrentStateName);
        Assert.True(animator.GetTrigger("tap"));

        animator.SetBool("isLocked", false);
        stage.Step();
        Assert.Equal("Open", animator.CurrentStateName);
    }

    [Fact]
    public void ExitTime_LeavesTheStateWhenItsDurationHasPlayed()
    {
        using var stage = new Stage();
        var animator = Add(stage, Button());
        animator.SetTrigger(Pressed);
        stage.Step();

        // Nine frames of 0.02 s are 0.18 s of 0.2 s, or 0.9. The tenth reaches 1 and leaves, and
        // the new state starts from 0 in that same update.
        stage.RunFor(0.18);
        Assert.Equal("Pressed", animator.CurrentStateName);
        Assert.Equal(0.9f, animator.NormalizedTime, 4);

        stage.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0f, animator.NormalizedTime);
    }

    [Fact]
    public void ExitTime_OfALoopingStateCountsLoops()
    {
        using var stage = new Stage();
        var animator = Add(stage, new AnimatorControllerBuilder()
            .State("Spin", 0.2f, loop: true)
            .State("Done", 1f)
            .Transition("Spin", "Done", c => c.ExitTime(2.5f))
            .Build());

        // For a looping state this time is not wrapped at 1: 0.4 s of a 0.2 s loop reads 2, and
        // 0.1 s more reaches the 2.5 the exit asks for.
        stage.RunFor(0.4);
        Assert.Equal(2f, animator.NormalizedTime, 4);

        stage.RunFor(0.1);
        Assert.Equal("Done", animator.CurrentStateName);
    }

    [Fact]
    public void AnyState_LeavesWhicheverStateIsCurrent_ButNotItsOwnTarget()
    {
        using var stage = new Stage();
        var animator = Add(stage, Button());
        var entered = Record(animator);
        animator.SetBool("isPlaying", true);
        stage.Step();

        animator.SetTrigger("hide");
        stage.Step();
        Assert.Equal("Hidden", animator.CurrentStateName);

        // Hidden is already current, so the any-state transition to it is not taken again: no new
        // entry is recorded and the trigger stays unused.
        animator.SetTrigger("hide");
        stage.Step(3);
        Assert.Equal(["Playing", "Hidden"], entered);
        Assert.True(animator.GetTrigger("hide"));
    }

    [Fact]
    public void AnyState_IsCheckedBeforeTheCurrentStatesTransitions()
    {
        using var stage = new Stage();
        var animator = Add(stage, new AnimatorControllerBuilder()
            .State("Idle", 1f)
            .State("Own", 1f)
            .State("Any", 1f)
            .Transition("Idle", "Own", c => c.Trigger("go"))
            .AnyTransition("Any", c => c.Trigger("go"))
            .Build());

        // Both transitions wait for the same trigger, and the one from Idle was added first, so
        // declaration order does not decide.
        animator.SetTrigger("go");
        stage.Step();

        Assert.Equal("Any", animator.CurrentStateName);
    }

    [Fact]
    public void States_GetEnterAndProgressCallbacks()
    {
        using var stage = new Stage();
        var journal = new List<string>();
        var animator = Add(stage, new AnimatorControllerBuilder()
            .State("Idle", 0.1f, (_, t) => journal.Add($"idle {t:0.0}"), loop: true, onEnter: _ => journal.Add("enter idle"))
            .State("Pop", 0.1f, (_, t) => journal.Add($"pop {t:0.0}"), onEnter: _ => journal.Add("enter pop"))
            .Transition("Idle", "Pop", c => c.Trigger("pop"))
            .Build());
        // Setting the controller on a live object enters the default state at once, with a
        // progress call at 0, before any step.
        Assert.Equal(["enter idle", "idle 0.0"], journal);

        // Each frame adds 0.02 s of 0.1 s, or 0.2. The fifth would be 1.0, which the loop reports
        // as 0.0.
        stage.Step(5);
        animator.SetTrigger("pop");
        // The first of these frames still advances Idle to 0.2, then enters Pop and reports it at
        // 0.0; the other two give 0.2 and 0.4.
        stage.Step(3);

        Assert.Equal(
            ["enter idle", "idle 0.0", "idle 0.2", "idle 0.4", "idle 0.6", "idle 0.8", "idle 0.0", "idle 0.2", "enter pop", "pop 0.0", "pop 0.2", "pop 0.4"],
            journal);
    }

    [Fact]
    public void Rebind_ClearsParameters_AndReturnsToTheDefaultState()
    {
        using var stage = new Stage();
        var animator = Add(stage, new AnimatorControllerBuilder()
            .State("Shown", 1f)
            .State("Hidden", 1f)
            .AnyTransition("Hidden", c => c.IfNot("visible"))
            .Bool("visible", true)
            .Build());
        Assert.True(animator.GetBool("visible"));
        animator.SetBool("visible", false);
        stage.Step();
        Assert.Equal("Hidden", animator.CurrentStateName);

        // Rebind puts "visible" back to its declared true and acts without a step. Were it left
        // false, the next update would go to Hidden again.
        animator.Rebind();

        Assert.Equal("Shown", animator.CurrentStateName);
        Assert.True(animator.GetBool("visible"));
    }

    [Fact]
    public void Loader_ReachesIdleAfterStart_AndAgainAfterCloseAndStart()
    {
        // A loading cover: hidden, then "start" plays its entry and rests in "Idle"; "close" plays its exit.
        using var stage = new Stage();
        var animator = Add(stage, new AnimatorControllerBuilder()
            .State("Hidden", 0f)
            .State("Open", 0.4f, AnimatorTracks.Alpha("", 0f, 1f))
            .State("Idle", 1f, loop: true)
            .State("Close", 0.3f, AnimatorTracks.Alpha("", 1f, 0f))
            .Transition("Hidden", "Open", c => c.Trigger("start"))
            .Transition("Open", "Idle", c => c.ExitTime())
            .Transition("Idle", "Close", c => c.Trigger("close"))
            .Transition("Close", "Hidden", c => c.ExitTime())
            .AnyTransition("Open", c => c.Trigger("start"))
            .Build());
        var start = Animator.StringToHash("start");
        stage.Step();

        for (var round = 0; round < 2; round++)
        {
            // As the loader does: set "start", then check once per frame from the next one on.
            animator.SetTrigger(start);
            var from = stage.FrameCount;
            var yields = new List<long>();
            var completed = false;
            FrameObservable.EveryUpdate()
                .Where(_ => animator.CurrentStateName == "Idle")
                .Take(1)
                .Select(_ => Unit.Default)
                .Subscribe(_ => yields.Add(stage.FrameCount - from), () => completed = true);

            stage.RunFor(1);

            // Frame 1 enters Open, and its 0.4 s take 20 more, so Idle shows at frame 21. Take(1)
            // allows one yield only.
            Assert.Equal([21L], yields);
            Assert.True(completed);

            animator.SetTrigger("close");
            // Frame 1 enters Close and 15 more play its 0.3 s, so 25 frames are enough. Hidden has
            // no exit time and waits there for the next round's "start".
            stage.RunFor(0.5);
            Assert.Equal("Hidden", animator.CurrentStateName);
        }
    }

    [Fact]
    public void ControllerSetInASceneBuilder_EntersItsDefaultStateOnceTheObjectComesAlive()
    {
        using var stage = new Stage();
        var enters = 0;
        Animator? animator = null;
        stage.Runtime.Scenes.Register("Cover", scene =>
        {
            animator = scene.Add("Cover").AddComponent<Animator>();
            animator.Controller = new AnimatorControllerBuilder().State("Hidden", 0f, onEnter: _ => enters++).Build();
            Assert.Equal("Hidden", animator.CurrentStateName);
        });
        stage.Runtime.Scenes.LoadSceneAsync("Cover");
        // Loading alone does not run onEnter; the steps that follow do, and only once, even though
        // the controller was set during the build.
        Assert.Equal(0, enters);

        stage.Step(3);

        Assert.Equal(1, enters);
        Assert.True(animator!.IsInState("Hidden"));
    }

    [Fact]
    public void StringToHash_IsStableAcrossRuns()
    {
        // A fixed number is needed here: comparing two hashes within one run would also pass for
        // string.GetHashCode, whose values differ between .NET processes.
        Assert.Equal(1168775091, Animator.StringToHash("Idle"));
        Assert.Equal(Animator.StringToHash("start"), Animator.StringToHash("start"));
        Assert.NotEqual(Animator.StringToHash("start"), Animator.StringToHash("close"));
    }

    [Fact]
    public void UnknownParameter_IsWarnedAboutOnce()
    {
        using var stage = new Stage();
        var sink = new MemoryLogSink();
        stage.Runtime.Log.AddSink(sink);
        var animator = Add(stage, Button());

        animator.SetTrigger("pressd");
        animator.SetTrigger("pressd");
        animator.SetBool("pressed", true);

        // Two warnings for three calls: one for "pressd", however often it is set, and one for
        // "pressed", a trigger that is set as a bool.
        Assert.Equal(2, sink.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.Contains(sink.Lines, line => line.Contains("\"pressd\"", StringComparison.Ordinal));
    }

    [Fact]
    public void AnimatorWithoutController_KeepsParameters_AndHasNoState()
    {
        using var stage = new Stage();
        var animator = stage.Root.AddComponent<Animator>();

        animator.SetTrigger("start");
        animator.SetInteger("n", 4);
        // No controller means no declared parameters and no transitions, so values are stored as
        // given and the step uses up nothing.
        stage.Step();

        Assert.Equal("", animator.CurrentStateName);
        Assert.True(animator.GetTrigger("start"));
        Assert.Equal(4, animator.GetInteger("n"));
    }

    private static Animator Add(Stage stage, AnimatorController controller)
    {
        var animator = stage.Root.AddChild("Animated").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// The default state was entered when Add set the controller, so it is missing from the list,
    /// which goes on filling as the stage steps.
    /// </summary>
    private static List<string> Record(Animator animator)
    {
        var entered = new List<string>();
        animator.StateEntered.Subscribe(entered.Add);
        return entered;
    }
}
