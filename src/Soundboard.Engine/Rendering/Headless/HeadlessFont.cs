using System.Numerics;

namespace Soundboard.Engine.Rendering.Headless;

/// <summary>Fixed-advance metrics, close enough for layout without a rasteriser.</summary>
public sealed class HeadlessFont : Font
{
    public static readonly HeadlessFont Instance = new();

    public override Vector2 Measure(ReadOnlySpan<char> text, float size) => new(text.Length * size * 0.55f, size);
}
