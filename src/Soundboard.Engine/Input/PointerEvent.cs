using System.Numerics;

namespace Soundboard.Engine.Input;

/// <summary>One pointer gesture as the handlers see it; reused between events.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel movement in canvas units; positive scrolls the content down (towards its end).</summary>
    public float ScrollDelta { get; internal set; }

    public bool IsDragging { get; internal set; }
}
