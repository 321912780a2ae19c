/*
 * Implements Renderer by adding one to DrawCalls for each shape, texture or text call and ignoring
 * the arguments. The count runs on across frames until Reset sets it back to zero.
 */
using System.Numerics;
using Soundboard.Engine.Mathematics;

namespace Soundboard.Engine.Rendering.Headless;

/// <summary>Draws nothing; counts calls so tests can see that a frame drew.</summary>
public sealed class NullRenderer : Renderer
{
    public int DrawCalls { get; private set; }

    public void Reset() => DrawCalls = 0;

    public void FillRectangle(Rect rect, Color color, float cornerRadius, float rotation, Vector2 pivot) => DrawCalls++;

    public void OutlineRectangle(Rect rect, Color color, float cornerRadius, float thickness) => DrawCalls++;

    public void FillCircle(Vector2 center, float radius, Color color) => DrawCalls++;

    public void DrawTexture(Texture texture, Rect destination, Color tint, float rotation, Vector2 pivot) => DrawCalls++;

    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float size, Color color) => DrawCalls++;

    /// <summary>
    /// Clips are neither counted nor tracked, so an unmatched push or pop goes unnoticed here.
    /// </summary>
    public void PushClip(Rect rect)
    {
    }

    public void PopClip()
    {
    }
}
