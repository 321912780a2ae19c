using System.Numerics;

namespace Soundboard.Engine.Rendering;

/// <summary>A typeface the renderer can draw and the layout can measure.</summary>
public abstract class Font
{
    /// <summary>The size of one line of <paramref name="text"/> drawn at <paramref name="size"/>.</summary>
    public abstract Vector2 Measure(ReadOnlySpan<char> text, float size);

    /// <summary>The distance between two baselines at <paramref name="size"/>.</summary>
    public virtual float LineHeight(float size) => size * 1.2f;
}
