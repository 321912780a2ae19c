/*
 * Checks how a ScrollView turns drags, wheel notches and direct calls into an offset, and how that
 * offset comes to rest. Build puts a 600-unit viewport over content of a given height, so the
 * largest offset is that height less 600, or 1400 for content of 2000. Tests send input through
 * the host or set the offset and velocity directly, run virtual frames and compare the result.
 * Where the frame length matters, RunUntil drives the runtime itself. Each test disposes the host
 * that Build returns.
 */
using System.Numerics;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Scenes;
using Soundboard.Engine.UI;
using Soundboard.Engine.UI.Lists;

namespace Soundboard.Engine.Tests.UI.Lists;

public sealed class ScrollViewTests
{
    // The viewport covers the top 600 units of the canvas, full width.
    private const float ViewportHeight = 600;
    private static readonly Vector2 Inside = new(270, 300);

    /// <summary>
    /// The content follows the pointer, so moving up raises the offset: from 500 to 300 adds 200,
    /// while 200 to 420 takes 300 down to 80. The distance covered before the drag is recognised
    /// must not be lost.
    /// </summary>
    [Theory]
    [InlineData(0, 500, 300, 200)]
    [InlineData(300, 200, 420, 80)]
    [InlineData(0, 550, 50, 500)]
    [InlineData(1400, 100, 400, 1100)]
    public void Drag_MovesTheContentOneToOne(float start, float fromY, float toY, float expected)
    {
        using var ui = Build(contentHeight: 2000, out var view);
        view.ScrollTo(start);
        var from = new Vector2(270, fromY);
        var to = new Vector2(270, toY);

        ui.Press(from);
        ui.MoveTo(from, to);

        Assert.Equal(expected, view.ScrollOffset, 3);
        // World y grows downwards, so content scrolled by 200 sits at -200.
        Assert.Equal(-expected, view.Content!.AnchoredPosition.Y, 3);
        Assert.Equal(-expected, view.Content.WorldRect.Y, 3);
    }

    [Fact]
    public void Wheel_GlidesToItsTarget_NotInOneJump()
    {
        using var ui = Build(contentHeight: 2000, out var view);

        ui.Host.Scroll(Inside, 120);
        var afterOneFrame = view.ScrollOffset;
        ui.Step(60);

        // By the time Scroll returns, the view must have started to move but not arrived.
        Assert.InRange(afterOneFrame, 1, 119);
        Assert.Equal(120, view.ScrollOffset);
    }

    /// <summary>
    /// Notches add to the target, not to the offset reached so far: two of 120 end at 240 although
    /// the first glide is unfinished. The target is held within the ends, so 1350 + 120 stops at
    /// 1400.
    /// </summary>
    [Theory]
    [InlineData(0, 120, 2, 240)]
    [InlineData(0, -120, 1, 0)]
    [InlineData(1350, 120, 1, 1400)]
    [InlineData(500, -200, 3, 0)]
    public void Wheel_AddsUpNotches_AndStopsAtTheEnds(float start, float amount, int notches, float expected)
    {
        using var ui = Build(contentHeight: 2000, out var view);
        view.ScrollTo(start);
        var seen = new List<float>();
        using var _ = view.OnValueChanged.Subscribe(seen.Add);

        for (var i = 0; i < notches; i++)
        {
            ui.Host.Scroll(Inside, amount);
        }

        ui.Step(60);

        Assert.Equal(expected, view.ScrollOffset);
        // Unlike a drag, the wheel must not stretch past an end, not even on the way to its
        // target.
        Assert.All(seen, offset => Assert.InRange(offset, 0, view.MaxOffset));
    }

    [Theory]
    [InlineData("top", 200, 350)]
    [InlineData("bottom", 350, 200)]
    [InlineData("short content", 350, 200)]
    public void DragPastAnEnd_Stretches_ThenSpringsBackOnRelease(string end, float fromY, float toY)
    {
        // Content of 400 is shorter than the viewport, so it has nothing to scroll, yet it must
        // stretch and spring back like the rest.
        using var ui = Build(contentHeight: end == "short content" ? 400 : 2000, out var view);
        view.ScrollTo(end == "top" ? 0 : view.MaxOffset);
        var bound = view.ScrollOffset;
        var from = new Vector2(270, fromY);
        var to = new Vector2(270, toY);

        ui.Press(from);
        ui.MoveTo(from, to);
        var stretch = MathF.Abs(view.ScrollOffset - bound);
        var afterRelease = new List<float>();
        using var _ = view.OnValueChanged.Subscribe(afterRelease.Add);
        ui.Release(to);
        ui.Host.Advance(TimeSpan.FromSeconds(0.5));

        // The pointer moves 150, so a stretch of at most 149 shows that the pull is resisted.
        Assert.InRange(stretch, 20, 149);
        Assert.Equal(bound, view.ScrollOffset);
        // Springing back must not swing across the end: offsets stay at or below the bound at the
        // top, and at or above it otherwise.
        Assert.All(afterRelease, offset => Assert.True(end == "top" ? offset <= bound : offset >= bound, $"passed the end: {offset}"));
    }

    [Fact]
    public void DragPastAnEnd_WithoutElasticity_StopsHardAtIt()
    {
        using var ui = Build(contentHeight: 2000, out var view);
        view.Elastic = false;

        ui.Press(new Vector2(270, 200));
        ui.MoveTo(new Vector2(270, 200), new Vector2(270, 400));

        Assert.Equal(0, view.ScrollOffset);
    }

    [Fact]
    public void Release_KeepsGoing_ThenStops()
    {
        using var ui = Build(contentHeight: 20000, out var view);
        var from = new Vector2(270, 500);
        var to = new Vector2(270, 300);

        ui.Press(from);
        ui.MoveTo(from, to, frames: 5);
        ui.Release(to);
        var stopped = ui.Host.StepUntil(() => view.Velocity == 0, TimeSpan.FromSeconds(10));
        var rest = view.ScrollOffset;
        ui.Step(30);

        Assert.True(stopped);
        // The offset is about 200 at the release, so 400 or more means a real glide, and 19000 or
        // less means it died out before the end at 19400.
        Assert.InRange(rest, 400, 19000);
        Assert.Equal(rest, view.ScrollOffset);
    }

    [Fact]
    public void HoldingStillBeforeTheRelease_LeavesNoSpeed()
    {
        using var ui = Build(contentHeight: 20000, out var view);
        var from = new Vector2(270, 500);
        var to = new Vector2(270, 300);

        ui.Press(from);
        ui.MoveTo(from, to, frames: 5);
        // These still frames have to come before the release: the speed must fade while the
        // pointer is held, or the view would glide on past 200.
        ui.Step(30);
        ui.Release(to);
        ui.Step(60);

        Assert.Equal(200, view.ScrollOffset, 0);
    }

    // Ten seconds of decay leave 0.135^10 of the speed: the glide is v / ln(1 / 0.135) to within the stop speed.
    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Glide_CoversTheSameDistanceAtAnyFrameRate(int framesPerSecond)
    {
        using var ui = Build(contentHeight: 20000, out var view);
        view.Velocity = 1500;

        RunUntil(ui, framesPerSecond, () => view.Velocity == 0);

        // This is about 749, far from the end at 19400, so the end does not cut the glide short.
        // Rounding to whole units absorbs small differences between frame rates.
        Assert.Equal(1500 / MathF.Log(1 / 0.135f), view.ScrollOffset, 0);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(144)]
    public void SpringBack_SettlesOnTheEndAtAnyFrameRate(int framesPerSecond)
    {
        using var ui = Build(contentHeight: 2000, out var view);
        // From offset 0 a negative speed carries the view past the top. The condition below needs
        // both values to be exactly 0, so the spring has to land on the end and not just approach
        // it.
        view.Velocity = -3000;

        var settled = RunUntil(ui, framesPerSecond, () => view.ScrollOffset == 0 && view.Velocity == 0);

        Assert.InRange(settled, 0.05, 0.6);
    }

    [Fact]
    public void ScrollTo_KeepsWithinTheEnds_AndReportsEachChangeOnce()
    {
        using var ui = Build(contentHeight: 2000, out var view);
        var seen = new List<float>();
        using var _ = view.OnValueChanged.Subscribe(seen.Add);

        view.ScrollTo(700);
        view.ScrollTo(700);
        view.ScrollTo(5000);
        var normalized = view.NormalizedPosition;
        view.NormalizedPosition = 0.25f;
        view.ScrollTo(-10);

        // The second 700 changes nothing and is not reported. 5000 is held to 1400, which reads as
        // position 1, then 0.25 × 1400 gives 350, and -10 is held to 0.
        Assert.Equal([700, 1400, 350, 0], seen);
        Assert.Equal(1, normalized);
        Assert.Equal(1400, view.MaxOffset);
    }

    [Fact]
    public void ScrollToSmoothly_GlidesThere()
    {
        using var ui = Build(contentHeight: 2000, out var view);

        view.ScrollTo(900, smooth: true);
        ui.Step();
        var early = view.ScrollOffset;
        ui.Step(60);

        Assert.InRange(early, 1, 899);
        Assert.Equal(900, view.ScrollOffset);
    }

    [Fact]
    public void ContentThatShrinks_BelowTheOffset_SpringsBackToTheNewEnd()
    {
        using var ui = Build(contentHeight: 2000, out var view);
        view.ScrollTo(1400);

        view.Content!.SizeDelta = new Vector2(0, 1000);
        ui.Step(60);

        // The new end is 1000 - 600 = 400.
        Assert.Equal(400, view.ScrollOffset);
    }

    private static UiHost Build(float contentHeight, out ScrollView view)
    {
        // A lambda cannot capture an out parameter, so the view passes through this local.
        ScrollView? built = null;
        var ui = new UiHost(screen =>
        {
            var list = screen.AddChild("List");
            list.Transform.Place(Vector2.Zero, new Vector2(540, ViewportHeight));
            built = ScrollView.Create(list);
            built.Content!.SizeDelta = new Vector2(0, contentHeight);
            var filler = built.Content.SceneObject.AddChild("Filler");
            filler.Transform.Stretch();
            filler.AddComponent(new Image { Color = new Color(0.2f, 0.4f, 0.8f, 1) });
        });
        ui.Step();
        view = built!;
        return ui;
    }

    // Frames of 1 / framesPerSecond until the condition holds; the virtual seconds that took.
    private static double RunUntil(UiHost ui, int framesPerSecond, Func<bool> condition)
    {
        var runtime = ui.Host.Runtime;
        var start = runtime.Clock.Time;
        var frame = TimeSpan.FromSeconds(1.0 / framesPerSecond);
        // The condition is checked before each frame, so one that already holds returns 0 and runs
        // none. The limit counts virtual time and turns a view that never settles into a failure
        // instead of an endless loop.
        while (!condition())
        {
            Assert.True(runtime.Clock.Time - start < TimeSpan.FromSeconds(20), "never happened");
            runtime.RunFrame(frame);
        }

        return (runtime.Clock.Time - start).TotalSeconds;
    }
}
