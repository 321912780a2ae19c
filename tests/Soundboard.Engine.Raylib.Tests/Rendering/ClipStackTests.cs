/*
 * Checks the stack of nested clip rectangles: Reset sets the canvas as the base, Push narrows the
 * current clip to its overlap with the new rectangle, and Pop goes back to the one before. Each
 * test makes its own stack and calls Reset before it pushes or pops.
 */
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Raylib.Rendering;

namespace Soundboard.Engine.Raylib.Tests.Rendering;

public sealed class ClipStackTests
{
    private static readonly Rect Canvas = new(0, 0, 540, 960);

    [Fact]
    public void Push_IntersectsWithTheClipAround()
    {
        var clips = new ClipStack();
        clips.Reset(Canvas);

        clips.Push(new Rect(100, 100, 200, 200));
        // The overlap runs from x 200 to 300 and from y 100 to 150, which gives 100 by 50.
        var inner = clips.Push(new Rect(200, 50, 300, 100));

        Assert.Equal(new Rect(200, 100, 100, 50), inner);
        Assert.Equal(inner, clips.Current);
    }

    [Fact]
    public void Push_BeyondTheCanvas_IsCutToTheCanvas()
    {
        var clips = new ClipStack();
        clips.Reset(Canvas);

        // x is cut to 500..540 and y to 0..100.
        Assert.Equal(new Rect(500, 0, 40, 100), clips.Push(new Rect(500, -50, 200, 150)));
    }

    [Fact]
    public void Push_DisjointRectangles_LeaveNothing()
    {
        var clips = new ClipStack();
        clips.Reset(Canvas);
        clips.Push(new Rect(0, 0, 100, 100));

        var clip = clips.Push(new Rect(200, 200, 50, 50));

        // Only the area is checked, so an empty clip may lie anywhere.
        Assert.Equal(0, clip.Width * clip.Height);
    }

    [Fact]
    public void Pop_RestoresTheClipBefore()
    {
        var clips = new ClipStack();
        clips.Reset(Canvas);
        var outer = clips.Push(new Rect(100, 100, 200, 200));
        clips.Push(new Rect(150, 150, 10, 10));

        // Pop returns the clip now in force, not the one it removed.
        Assert.Equal(outer, clips.Pop());
        Assert.Equal(Canvas, clips.Pop());
        Assert.Equal(0, clips.Depth);
    }

    [Fact]
    public void Pop_WithoutPush_Throws()
    {
        var clips = new ClipStack();
        clips.Reset(Canvas);

        Assert.Throws<InvalidOperationException>(() => clips.Pop());
    }

    [Fact]
    public void Reset_ForgetsClipsLeftOver()
    {
        var clips = new ClipStack();
        clips.Reset(Canvas);
        clips.Push(new Rect(1, 1, 1, 1));

        clips.Reset(Canvas);

        Assert.Equal(0, clips.Depth);
        Assert.Equal(Canvas, clips.Current);
    }
}
