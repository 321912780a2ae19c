/*
 * Guards against garbage being made in the frame loop while tweens, a looping sequence, an
 * animator and particles all run at once. Everything is built first, then RunFrames warms it up,
 * and only a later run of frames is measured. The setup must keep all of it busy during the
 * measurement, or the zero would prove little.
 */
using System.Numerics;
using Soundboard.Engine.Animation;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Tests.TestSupport;
using Soundboard.Engine.UI;

namespace Soundboard.Engine.Tests.Animation;

public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void RunningTweensAnimatorsAndParticles_AllocateNothingPerFrame()
    {
        using var stage = new Stage();
        var widget = stage.Root.AddChild("Widget");
        var icon = widget.AddChild("Icon");
        var image = icon.AddComponent<Image>();
        var group = widget.AddComponent<CanvasGroup>();
        var value = 0f;
        // At 20 ms a frame, 200 and 500 frames take 4 s and 10 s, so durations of 100 s keep these
        // tweens, and the particles below, alive.
        Tweens.To(() => value, v => value = v, 1f, 100f).SetEase(Ease.InOutExpo);
        icon.Transform.DoAnchorPos(new Vector2(100, 0), 100f).SetLoops(-1, yoyo: true);
        image.DoColor(Color.Black, 100f);
        Tweens.Sequence()
            .Append(icon.Transform.DoScale(2f, 0.5f))
            .Join(group.DoFade(0f, 0.5f))
            .AppendCallback(() => { })
            .SetLoops(-1);
        var animator = widget.AddComponent<Animator>();
        animator.Controller = new AnimatorControllerBuilder()
            .State("A", 0.3f, AnimatorTracks.Combine(AnimatorTracks.Scale("Icon", 1f, 1.2f), AnimatorTracks.Alpha("Icon", 1f, 0.5f)))
            .State("B", 0.3f, AnimatorTracks.Rotation("Icon", 0f, 90f))
            .Transition("A", "B", c => c.ExitTime())
            .Transition("B", "A", c => c.ExitTime().IfNot("stop"))
            .Trigger("unused")
            .Build();
        var burst = widget.AddChild("Burst").AddComponent(new ParticleBurst { MinLifetime = 100, MaxLifetime = 100, Count = 30 });
        burst.Play();
        // Four seconds of warm-up cover several sequence loops and state changes, so first-use
        // allocations stay out of the count.
        RunFrames(200);

        Assert.Equal(0, SteadyAllocations.Of(() => RunFrames(500)));

        void RunFrames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                animator.SetBool("stop", false);
                // No transition uses this trigger, so setting it exercises the parameter call
                // without changing the state cycle.
                animator.SetTrigger("unused");
                stage.Step();
            }
        }
    }
}
