/*
 * Appends circle, texture and text draws to their own lists in call order, and the lists grow
 * until Clear empties them. Rectangles, outlines and clips leave no trace, so a drawing outside a
 * clip is recorded all the same.
 */
using System.Numerics;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Rendering;

namespace Soundboard.Engine.Tests.Animation;

/// <summary>Keeps the circles, textures and texts drawn, for tests that look at where things were drawn.</summary>
internal sealed class RecordingRenderer : Renderer
{
    public List<(Vector2 Center, float Radius, Color Color)> Circles { get; } = [];

    public List<(Rect Destination, Color Tint, float Rotation)> Textures { get; } = [];

    public List<string> Texts { get; } = [];

    public void Clear()
    {
        Circles.Clear();
        Textures.Clear();
        Texts.Clear();
    }

    public void FillRectangle(Rect rect, Color color, float cornerRadius, float rotation, Vector2 pivot)
    {
    }

    public void OutlineRectangle(Rect rect, Color color, float cornerRadius, float thickness)
    {
    }

    public void FillCircle(Vector2 center, float radius, Color color) => Circles.Add((center, radius, color));

    /// <summary>
    /// Neither the texture nor the pivot is kept, so tests can't tell which texture was drawn.
    /// </summary>
    public void DrawTexture(Texture texture, Rect destination, Color tint, float rotation, Vector2 pivot) =>
        Textures.Add((destination, tint, rotation));

    /// <summary>
    /// The span is only valid during the call, so its text is copied into a string.
    /// </summary>
    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float size, Color color) => Texts.Add(text.ToString());

    public void PushClip(Rect rect)
    {
    }

    public void PopClip()
    {
    }
}
