using Soundboard.Engine.Mathematics;

namespace Soundboard.Engine.Raylib.Rendering;

/// <summary>Nested clip rectangles in canvas units; each one is intersected with the clip around it.</summary>
internal sealed class ClipStack
{
    private readonly Stack<Rect> stack = new();
    private Rect root;

    public Rect Current => stack.Count > 0 ? stack.Peek() : root;

    public int Depth => stack.Count;

    /// <summary>Forgets every clip and starts again from <paramref name="outermost"/>.</summary>
    public void Reset(Rect outermost)
    {
        stack.Clear();
        root = outermost;
    }

    public Rect Push(Rect rect)
    {
        var clipped = Current.Intersect(rect);
        stack.Push(clipped);
        return clipped;
    }

    public Rect Pop()
    {
        if (stack.Count == 0)
        {
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        }

        stack.Pop();
        return Current;
    }
}
