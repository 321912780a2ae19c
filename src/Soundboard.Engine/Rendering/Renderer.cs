using System.Numerics;
using Soundboard.Engine.Mathematics;

namespace Soundboard.Engine.Rendering;

/// <summary>What the scene graph needs from a backend to draw itself, in canvas units.</summary>
public interface Renderer
{
    /// <summary>A filled rectangle, optionally rounded (radius in canvas units), rotated about <paramref name="pivot"/>.</summary>
    void FillRectangle(Rect rect, Color color, float cornerRadius, float rotation, Vector2 pivot);

    void OutlineRectangle(Rect rect, Color color, float cornerRadius, float thickness);

    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>The whole texture stretched into <paramref name="destination"/>, rotated about <paramref name="pivot"/>.</summary>
    void DrawTexture(Texture texture, Rect destination, Color tint, float rotation, Vector2 pivot);

    /// <summary>One line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float size, Color color);

    /// <summary>Limits drawing to <paramref name="rect"/> (intersected with the clip in force) until the matching pop.</summary>
    void PushClip(Rect rect);

    void PopClip();
}
