using System.Numerics;

namespace Soundboard.Engine.Scenes;

/// <summary>
/// The logical canvas one runtime lays its objects out on, and the version that tells every cached world
/// rectangle of that runtime it is stale. Each runtime has its own, so runs side by side never disturb each other.
/// </summary>
public sealed class LayoutSpace
{
    /// <summary>The portrait canvas the app is designed for.</summary>
    public static readonly Vector2 DefaultCanvasSize = new(540, 960);

    public LayoutSpace(Vector2? canvasSize = null) => CanvasSize = canvasSize ?? DefaultCanvasSize;

    /// <summary>The size of the logical canvas that root objects stretch over.</summary>
    public Vector2 CanvasSize { get; }

    internal int Version { get; private set; }

    /// <summary>Objects not (yet) in any runtime's scenes lay out on a space of their own.</summary>
    internal static LayoutSpace Detached() => new();

    internal void Bump() => Version++;
}
