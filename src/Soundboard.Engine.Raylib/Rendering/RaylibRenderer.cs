using System.Numerics;
using Raylib_cs;
using Soundboard.Engine.Mathematics;
using Soundboard.Engine.Rendering;
using Color = Soundboard.Engine.Mathematics.Color;
using Rl = Raylib_cs.Raylib;

namespace Soundboard.Engine.Raylib.Rendering;

/// <summary>
/// Draws the scene in canvas units into the window through a <see cref="Letterbox"/>. Nothing is drawn
/// outside the canvas: the outermost clip is the canvas itself, so the bars stay clean.
/// </summary>
public sealed class RaylibRenderer : Renderer
{
    private readonly ClipStack clips = new();
    private bool warnedAboutFont;

    public Letterbox Letterbox { get; private set; } = Letterbox.Fit(540, 960, new Vector2(540, 960));

    /// <summary>Starts a frame: fills the canvas with <paramref name="canvasColor"/> and clips to it.</summary>
    public void BeginFrame(Letterbox letterbox, Color canvasColor)
    {
        Letterbox = letterbox;
        clips.Reset(new Rect(0, 0, letterbox.CanvasSize.X, letterbox.CanvasSize.Y));
        var area = letterbox.ToPixels(clips.Current);
        Rl.DrawRectangle(area.X, area.Y, area.Width, area.Height, ShapeMath.ToRaylib(canvasColor));
        ApplyClip();
    }

    public void EndFrame() => Rl.EndScissorMode();

    public void FillRectangle(Rect rect, Color color, float cornerRadius, float rotation, Vector2 pivot)
    {
        var tint = ShapeMath.ToRaylib(color);
        var window = Letterbox.ToWindow(rect);
        var roundness = ShapeMath.Roundness(cornerRadius, rect.Width, rect.Height);
        if (rotation == 0)
        {
            if (roundness > 0)
            {
                Rl.DrawRectangleRounded(ToRectangle(window), roundness, 0, tint);
            }
            else
            {
                Rl.DrawRectangleRec(ToRectangle(window), tint);
            }

            return;
        }

        var pivotWindow = Letterbox.ToWindow(pivot);
        if (roundness <= 0)
        {
            // Raylib places the origin point at the rectangle's x, y and turns about it.
            var placed = new Rectangle(pivotWindow.X, pivotWindow.Y, window.Width, window.Height);
            Rl.DrawRectanglePro(placed, pivotWindow - window.Min, rotation, tint);
            return;
        }

        // Raylib has no turned rounded rectangle: turn the drawing itself about the pivot.
        Rlgl.PushMatrix();
        Rlgl.Translatef(pivotWindow.X, pivotWindow.Y, 0);
        Rlgl.Rotatef(rotation, 0, 0, 1);
        var local = new Rectangle(window.X - pivotWindow.X, window.Y - pivotWindow.Y, window.Width, window.Height);
        Rl.DrawRectangleRounded(local, roundness, 0, tint);
        Rlgl.PopMatrix();
    }

    /// <summary>The outline lies inside <paramref name="rect"/>, its outer edge on the rectangle's edge.</summary>
    public void OutlineRectangle(Rect rect, Color color, float cornerRadius, float thickness)
    {
        if (thickness <= 0)
        {
            return;
        }

        var tint = ShapeMath.ToRaylib(color);
        var lineWidth = thickness * Letterbox.Scale;
        var innerRadius = cornerRadius - thickness;
        if (innerRadius <= 0)
        {
            Rl.DrawRectangleLinesEx(ToRectangle(Letterbox.ToWindow(rect)), lineWidth, tint);
            return;
        }

        // Raylib draws a rounded outline outwards from the rectangle it is given.
        var inner = ShapeMath.Inset(rect, thickness);
        var roundness = ShapeMath.Roundness(innerRadius, inner.Width, inner.Height);
        Rl.DrawRectangleRoundedLinesEx(ToRectangle(Letterbox.ToWindow(inner)), roundness, 0, lineWidth, tint);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        // Zero segments: Raylib picks enough for the radius, where DrawCircleV always uses 36.
        Rl.DrawCircleSector(Letterbox.ToWindow(center), radius * Letterbox.Scale, 0, 360, 0, ShapeMath.ToRaylib(color));
    }

    public void DrawTexture(Texture texture, Rect destination, Color tint, float rotation, Vector2 pivot)
    {
        if (texture is not RaylibTexture raylibTexture)
        {
            throw new ArgumentException($"A {texture.GetType().Name} was not made by this device.", nameof(texture));
        }

        if (texture.IsDisposed)
        {
            return;
        }

        var window = Letterbox.ToWindow(destination);
        var pivotWindow = Letterbox.ToWindow(pivot);
        // The pixels the device holds, stretched over the destination: a reduced picture covers all of it.
        var source = new Rectangle(0, 0, texture.PixelWidth, texture.PixelHeight);
        var placed = new Rectangle(pivotWindow.X, pivotWindow.Y, window.Width, window.Height);
        Rl.DrawTexturePro(raylibTexture.Handle, source, placed, pivotWindow - window.Min, rotation, ShapeMath.ToRaylib(tint));
    }

    public unsafe void DrawText(Soundboard.Engine.Rendering.Font font, ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        if (text.Length == 0)
        {
            return;
        }

        Raylib_cs.Font handle;
        float spacing;
        if (font is RaylibFont { IsDisposed: false } raylibFont)
        {
            handle = raylibFont.HandleFor(size * Letterbox.Scale);
            spacing = RaylibFont.Spacing(size);
        }
        else
        {
            WarnAboutFont(font);
            handle = Rl.GetFontDefault();
            spacing = size / 10;
        }

        using var utf8 = new NativeUtf8(text, stackalloc byte[NativeUtf8.StackBytes]);
        fixed (byte* bytes = utf8.Bytes)
        {
            var scale = Letterbox.Scale;
            Rl.DrawTextEx(handle, (sbyte*)bytes, Letterbox.ToWindow(position), size * scale, spacing * scale, ShapeMath.ToRaylib(color));
        }
    }

    public void PushClip(Rect rect)
    {
        clips.Push(rect);
        ApplyClip();
    }

    public void PopClip()
    {
        clips.Pop();
        ApplyClip();
    }

    private static Rectangle ToRectangle(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private void ApplyClip()
    {
        var pixels = Letterbox.ToPixels(clips.Current);
        Rl.BeginScissorMode(pixels.X, pixels.Y, pixels.Width, pixels.Height);
    }

    private void WarnAboutFont(Soundboard.Engine.Rendering.Font font)
    {
        if (warnedAboutFont)
        {
            return;
        }

        // Layout measured with another font, so lines may not fit; the built-in font also lacks ñ and accents.
        warnedAboutFont = true;
        Diagnostics.Log.Warning($"A text uses a {font.GetType().Name}, not a font loaded by the Raylib device; drawing it with Raylib's built-in font.");
    }
}
