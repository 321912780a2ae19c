/*
 * Plays a tab button's controller through a press, a lock and a reward, and reads back the state
 * name, icon scale, group alpha and live particles. TabButton builds the states and the conditions
 * between them, and the test hangs the objects those tracks address under one button on a Stage.
 * The steps form one sequence: each block starts in the state the block before it left, so they
 * can't be reordered.
 */
using Soundboard.Engine.Animation;
using Soundboard.Engine.UI;

namespace Soundboard.Engine.Tests.Animation;

public sealed class WidgetAnimatorTests
{
    private static AnimatorController TabButton() => new AnimatorControllerBuilder()
        .State("Unpressed", 0.15f, AnimatorTracks.Scale("Icon", 1.1f, 1f, Ease.OutQuad))
        .State("Pressed", 0.15f, AnimatorTracks.Scale("Icon", 1f, 1.1f, Ease.OutBack))
        .State("Locked", 0f, AnimatorTracks.Alpha("", 1f, 0.5f))
        .State("Reward", 0.4f, [
                AnimatorTracks.Scale("Icon", 1f, 1.3f, Ease.OutQuad, end: 0.5f),
                AnimatorTracks.Scale("Icon", 1.3f, 1f, Ease.InQuad, start: 0.5f),
            ],
            onEnter: a => a.FindTarget("Particles")?.GetComponent<ParticleBurst>()?.Play())
        .Transition("Unpressed", "Pressed", c => c.Trigger("pressed"))
        .Transition("Pressed", "Unpressed", c => c.Trigger("unpressed"))
        .AnyTransition("Locked", c => c.If("isLocked"))
        .Transition("Locked", "Unpressed", c => c.IfNot("isLocked"))
        .AnyTransition("Reward", c => c.Trigger("rewardFeedback").IfNot("isLocked"))
        .Transition("Reward", "Unpressed", c => c.ExitTime())
        .Build();

    [Fact]
    public void TabButton_GrowsWhenPressed_GreysWhenLocked_AndBurstsOnReward()
    {
        using var stage = new Stage();
        var button = stage.Root.AddChild("Tab");
        var group = button.AddComponent<CanvasGroup>();
        var icon = button.AddChild("Icon");
        var particles = button.AddChild("Particles").AddComponent(new ParticleBurst { Count = 6 });
        var animator = button.AddComponent<Animator>();
        animator.Controller = TabButton();

        animator.SetTrigger("pressed");
        // 0.2 s outlasts the 0.15 s "Pressed" state, so the scale is read at its end value of 1.1
        // and not during the easing.
        stage.RunFor(0.2);
        Assert.Equal(1.1f, icon.Transform.LocalScale.X, 4);

        animator.SetBool("isLocked", true);
        // The trigger is set while the lock holds, so its IfNot("isLocked") condition keeps
        // "Reward" from being entered. It stays pending and is what starts the reward after
        // unlocking below.
        animator.SetTrigger("rewardFeedback");
        stage.Step();
        Assert.Equal(("Locked", 0.5f), (animator.CurrentStateName, group.Alpha));

        animator.SetBool("isLocked", false);
        stage.Step(2);
        Assert.Equal("Reward", animator.CurrentStateName);
        Assert.Equal(6, particles.AliveCount);

        // "Reward" lasts 0.4 s and leaves by ExitTime, so no trigger is needed to come back to
        // "Unpressed".
        stage.RunFor(0.4);
        Assert.Equal("Unpressed", animator.CurrentStateName);
    }
}
