using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Soundboard.Engine.Raylib.Rendering;

/// <summary>A TrueType font rasterised into a glyph atlas at <see cref="BaseSize"/>, drawn at any size.</summary>
public sealed class RaylibFont : Soundboard.Engine.Rendering.Font, IDisposable
{
    private readonly RaylibGraphicsDevice owner;
    private readonly HashSet<int> codepoints;

    internal unsafe RaylibFont(Raylib_cs.Font handle, RaylibGraphicsDevice owner)
    {
        Handle = handle;
        this.owner = owner;
        codepoints = new HashSet<int>(handle.GlyphCount);
        for (var i = 0; i < handle.GlyphCount; i++)
        {
            codepoints.Add(handle.Glyphs[i].Value);
        }
    }

    public int BaseSize => Handle.BaseSize;

    public int GlyphCount => Handle.GlyphCount;

    public bool IsDisposed { get; private set; }

    internal Raylib_cs.Font Handle { get; }

    /// <summary>
    /// Whether the atlas holds this character. Raylib draws a missing one as '?', so a text that
    /// needs a letter the font was not loaded with shows a wrong glyph rather than failing.
    /// </summary>
    public bool HasGlyph(int codepoint) => codepoints.Contains(codepoint);

    public override unsafe Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        using var utf8 = new NativeUtf8(text, stackalloc byte[NativeUtf8.StackBytes]);
        fixed (byte* bytes = utf8.Bytes)
        {
            return Rl.MeasureTextEx(Handle, (sbyte*)bytes, size, Spacing(size));
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        owner.Unload(this);
    }

    /// <summary>Extra space between glyphs; TrueType advances already hold the font's own spacing.</summary>
    internal static float Spacing(float size) => 0;
}
