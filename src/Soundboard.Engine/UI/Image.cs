/*
 * Draws the first form that applies: a live texture, a circle, or a rectangle with an optional
 * outline. The tint is settled first, and a nearly transparent one ends the call before anything
 * is drawn, outline included. A disposed texture counts as none, so the plain shape appears in its
 * place.
 */
using System.Numerics;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Rendering;
using Soundboard.Engine.Runtime;

namespace Soundboard.Engine.UI;

/// <summary>A texture, or a flat (optionally rounded and outlined) shape when there is none.</summary>
public class Image : Graphic
{
    private static readonly Color LockedTint = new(0.45f, 0.45f, 0.5f, 0.85f);

    public Texture? Texture { get; set; }

    public float CornerRadius { get; set; }

    public bool PreserveAspect { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineThickness { get; set; }

    public ImageMaterial Material { get; set; }

    /// <summary>Draws a circle that fits the rectangle instead of a box (textureless only).</summary>
    public bool Circle { get; set; }

    public override void Draw(Renderer renderer, float alpha)
    {
        var rect = Transform.WorldRect;
        var tint = Material == ImageMaterial.Locked ? Color * LockedTint : Color;
        tint = tint with { A = tint.A * alpha };
        // Leaving here also skips the frame stamp below, so a faded-out texture is not marked as
        // drawn.
        if (tint.A <= 0.001f)
        {
            return;
        }

        // Rotation turns about the object's position, even when the fitted rectangle is smaller
        // than the object's own.
        var pivot = Transform.WorldPosition;
        var texture = Texture;
        if (texture is not null && !texture.IsDisposed)
        {
            if (PreserveAspect && texture.Width > 0 && texture.Height > 0)
            {
                rect = Fit(rect, texture.Width / (float)texture.Height);
            }

            renderer.DrawTexture(texture, rect, tint, Transform.Rotation, pivot);
            // Without a running engine the stamp is 0.
            texture.LastDrawnFrame = EngineRuntime.CurrentOrNull?.Clock.FrameCount ?? 0;
            return;
        }

        if (Circle)
        {
            renderer.FillCircle(rect.Center, MathF.Min(rect.Width, rect.Height) / 2, tint);
            return;
        }

        renderer.FillRectangle(rect, tint, CornerRadius * MathF.Min(Transform.WorldScale.X, Transform.WorldScale.Y), Transform.Rotation, pivot);
        if (OutlineThickness > 0 && OutlineColor.A > 0)
        {
            renderer.OutlineRectangle(rect, OutlineColor with { A = OutlineColor.A * alpha }, CornerRadius, OutlineThickness);
        }
    }

    /// <summary>
    /// Largest rectangle of the given width-to-height ratio that fits, centred. Full width is tried
    /// first: 200x100 with aspect 1 gives height 200, which is too tall, so height becomes 100 and
    /// width 100.
    /// </summary>
    private static Rect Fit(Rect rect, float aspect)
    {
        var width = rect.Width;
        var height = width / aspect;
        if (height > rect.Height)
        {
            height = rect.Height;
            width = height * aspect;
        }

        var center = rect.Center;
        return new Rect(center.X - (width / 2), center.Y - (height / 2), width, height);
    }

    internal static Vector2 Center(Rect rect) => rect.Center;
}
