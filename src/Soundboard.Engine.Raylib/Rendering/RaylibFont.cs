using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Soundboard.Engine.Raylib.Rendering;

/// <summary>
/// A TrueType font rasterised into a glyph atlas at <see cref="BaseSize"/>, which measures every text.
/// Text drawn larger than that on screen (a big window, a fullscreen monitor) is drawn from an atlas
/// rasterised at two or three times the size, made the first time it is needed, rather than stretched.
/// </summary>
public sealed class RaylibFont : Soundboard.Engine.Rendering.Font, IDisposable
{
    // Atlas sizes as multiples of the base; a text a little over one still draws from it (a tenth up is not seen).
    private static readonly int[] Multiples = [1, 2, 3];
    private const float Stretch = 1.1f;

    private readonly RaylibGraphicsDevice owner;
    private readonly HashSet<int> codepoints;
    private readonly byte[]? ttf;
    private readonly int[] loadedCodepoints;
    private readonly Raylib_cs.Font?[] larger = new Raylib_cs.Font?[Multiples.Length];

    internal unsafe RaylibFont(Raylib_cs.Font handle, RaylibGraphicsDevice owner, byte[]? ttf = null, int[]? rasterised = null)
    {
        Handle = handle;
        this.owner = owner;
        this.ttf = ttf;
        loadedCodepoints = rasterised ?? [];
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

    /// <summary>Atlases rasterised above the base size so far.</summary>
    public int LargerAtlases => larger.Count(a => a is not null);

    /// <summary>The atlas to draw <paramref name="pixelSize"/> pixels from: the smallest that needs no visible stretching.</summary>
    internal Raylib_cs.Font HandleFor(float pixelSize)
    {
        if (ttf is null || pixelSize <= BaseSize * Stretch)
        {
            return Handle;
        }

        for (var i = 1; i < Multiples.Length; i++)
        {
            if (pixelSize <= BaseSize * Multiples[i] * Stretch || i == Multiples.Length - 1)
            {
                return larger[i] ??= owner.Rasterise(ttf, BaseSize * Multiples[i], loadedCodepoints) ?? Handle;
            }
        }

        return Handle;
    }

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
        foreach (var atlas in larger)
        {
            if (atlas is { } loaded)
            {
                owner.Unload(loaded);
            }
        }
    }

    /// <summary>Extra space between glyphs; TrueType advances already hold the font's own spacing.</summary>
    internal static float Spacing(float size) => 0;
}
