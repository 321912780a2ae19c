/*
 * Checks that the tracks of an animator state write the right values to child objects at given
 * times. Each test hands a controller to Build, which makes a Widget holding the animator and an
 * Icon child, then runs the stage and reads the result. Track paths such as "Icon/Label" start at
 * the Widget, and start, end and at are fractions of the state's length, not seconds.
 */
using System.Numerics;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;

namespace Soundboard.Engine.Tests.Animation;

public sealed class AnimatorTracksTests
{
    /// <summary>
    /// The state lasts 0.4 s, so the first track covers 0 to 0.2 s and the second 0.2 to 0.4 s. At
    /// 0.3 s the second is halfway from 1.2 back to 1, giving 1.1. At 0.6 s the state is past its
    /// end without looping and must hold its last value.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1f)]
    [InlineData(0.1, 1.1f)]
    [InlineData(0.2, 1.2f)]
    [InlineData(0.3, 1.1f)]
    [InlineData(0.4, 1f)]
    [InlineData(0.6, 1f)]
    public void Tracks_InTimeOrder_MakeAPunchOnAChild(double at, float expectedScale)
    {
        using var stage = new Stage();
        var (animator, icon) = Build(stage, new AnimatorControllerBuilder()
            .State("Punch", 0.4f, [
                AnimatorTracks.Scale("Icon", 1f, 1.2f, end: 0.5f),
                AnimatorTracks.Scale("Icon", 1.2f, 1f, start: 0.5f),
            ])
            .Build());

        stage.RunFor(at);

        Assert.Equal("Punch", animator.CurrentStateName);
        Assert.Equal(expectedScale, icon.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void PositionRotationAndColor_FollowTheirEase()
    {
        using var stage = new Stage();
        var (_, icon) = Build(stage, new AnimatorControllerBuilder()
            .State("Move", 1f, AnimatorTracks.Combine(
                AnimatorTracks.Position("Icon", Vector2.Zero, new Vector2(100, 0), Ease.InQuad),
                AnimatorTracks.Rotation("Icon", 0, 90),
                AnimatorTracks.Color("Icon", Color.Black, Color.White)))
            .Build());

        stage.RunFor(0.5);

        // Halfway, InQuad gives 0.5 * 0.5 = 0.25 of 100. The tracks without an ease are linear, so
        // they reach 45 of 90 degrees and 0.5 between black and white.
        Assert.Equal(25f, icon.Transform.AnchoredPosition.X, 3);
        Assert.Equal(45f, icon.Transform.Rotation, 3);
        Assert.Equal(0.5f, icon.GetComponent<Image>()!.Color.R, 3);
    }

    [Fact]
    public void Alpha_PrefersTheCanvasGroup_ElseTheGraphic()
    {
        using var stage = new Stage();
        var (_, icon) = Build(stage, new AnimatorControllerBuilder()
            .State("Fade", 1f, AnimatorTracks.Combine(AnimatorTracks.Alpha("Icon", 1f, 0f), AnimatorTracks.Alpha("Icon/Label", 1f, 0f)))
            .Build(), withGroup: true);
        var label = icon.AddChild("Label").AddComponent<Image>();

        stage.RunFor(0.5);

        Assert.Equal(0.5f, icon.GetComponent<CanvasGroup>()!.Alpha, 3);
        // The icon has both components, so only its group fades. The label has no group of its
        // own, so its image fades instead.
        Assert.Equal(1f, icon.GetComponent<Image>()!.Color.A);
        Assert.Equal(0.5f, label.Color.A, 3);
    }

    [Fact]
    public void EventAndActive_HappenOncePerPass()
    {
        using var stage = new Stage();
        var calls = 0;
        var (_, icon) = Build(stage, new AnimatorControllerBuilder()
            .State("Blink", 0.2f, AnimatorTracks.Combine(
                AnimatorTracks.Event(0.5f, _ => calls++),
                AnimatorTracks.Active("Icon", false, at: 0.5f)), loop: true)
            .Build());

        stage.RunFor(0.08);
        Assert.Equal(0, calls);
        Assert.True(icon.ActiveSelf);

        stage.RunFor(0.02);
        Assert.Equal(1, calls);
        Assert.False(icon.ActiveSelf);

        // The total is now 0.6 s, and half of each 0.2 s pass fell at 0.1, 0.3 and 0.5 s. The
        // animator sits on the Widget, so hiding the icon doesn't stop it.
        stage.RunFor(0.5);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void MissingTarget_IsSkipped()
    {
        using var stage = new Stage();
        var (animator, _) = Build(stage, new AnimatorControllerBuilder()
            .State("Idle", 1f, AnimatorTracks.Scale("Nowhere", 1f, 2f))
            .Build());

        stage.RunFor(0.5);

        Assert.Empty(stage.Runtime.UnhandledErrors);
        Assert.Null(animator.FindTarget("Nowhere"));
    }

    private static (Animator Animator, SceneObject Icon) Build(Stage stage, AnimatorController controller, bool withGroup = false)
    {
        var widget = stage.Root.AddChild("Widget");
        var icon = widget.AddChild("Icon");
        icon.AddComponent(new Image { Color = Color.White });
        if (withGroup)
        {
            icon.AddComponent<CanvasGroup>();
        }

        var animator = widget.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, icon);
    }
}
