using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Soundboard.Engine.Raylib.Rendering;

/// <summary>
/// Rasterises fonts' glyphs into their atlases on other threads while the window opens: that half of
/// loading a font needs no GL context. Loading the same font later (same bytes, size and characters)
/// takes the prepared atlas and only uploads it. A font loaded without one is rasterised as before.
/// </summary>
public static class GlyphAtlasPrefetch
{
    // Raylib's own padding for glyphs of a TrueType font: blank pixels that bilinear sampling may reach.
    internal const int Padding = 4;

    private static readonly List<Task<PreparedGlyphs?>> Pending = [];

    /// <summary>Starts rasterising each font file at <paramref name="size"/> with <paramref name="codepoints"/>.</summary>
    public static void Start(IEnumerable<string> ttfFiles, int size, int[] codepoints)
    {
        ArgumentNullException.ThrowIfNull(ttfFiles);
        ArgumentNullException.ThrowIfNull(codepoints);
        lock (Pending)
        {
            foreach (var file in ttfFiles.Distinct(StringComparer.Ordinal))
            {
                Pending.Add(Task.Run(() => Prepare(file, size, codepoints)));
            }
        }
    }

    /// <summary>Frees the atlases nothing asked for; the host calls it once the game has booted.</summary>
    public static void ReleaseUntaken()
    {
        Task<PreparedGlyphs?>[] left;
        lock (Pending)
        {
            left = [.. Pending];
            Pending.Clear();
        }

        foreach (var task in left)
        {
            task.GetAwaiter().GetResult()?.Free();
        }
    }

    /// <summary>The prepared atlas of exactly this font, waited for if it is still being made; null when none was started.</summary>
    internal static PreparedGlyphs? Take(byte[] ttf, int size, int[] codepoints)
    {
        Task<PreparedGlyphs?>[] candidates;
        lock (Pending)
        {
            candidates = [.. Pending];
        }

        foreach (var task in candidates)
        {
            if (task.GetAwaiter().GetResult() is not { } prepared || !prepared.Matches(ttf, size, codepoints))
            {
                continue;
            }

            lock (Pending)
            {
                if (!Pending.Remove(task))
                {
                    continue;
                }
            }

            return prepared;
        }

        return null;
    }

    private static PreparedGlyphs? Prepare(string file, int size, int[] codepoints)
    {
        try
        {
            return PreparedGlyphs.Rasterise(File.ReadAllBytes(file), size, codepoints);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The font is then loaded the ordinary way, which reports what is wrong with it.
            return null;
        }
    }

    /// <summary>Glyphs, their rectangles and the atlas image, all in Raylib's memory until handed over or freed.</summary>
    internal sealed unsafe class PreparedGlyphs
    {
        private readonly byte[] ttf;
        private readonly int[] codepoints;

        private PreparedGlyphs(byte[] ttf, int size, int[] codepoints, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
        {
            this.ttf = ttf;
            this.codepoints = codepoints;
            Size = size;
            Glyphs = glyphs;
            Recs = recs;
            Atlas = atlas;
        }

        public int Size { get; }

        public int Count => codepoints.Length;

        public GlyphInfo* Glyphs { get; }

        public Rectangle* Recs { get; }

        public Image Atlas { get; }

        /// <summary>The glyphs rasterised and packed into their atlas, which needs no window; null when the bytes are no font.</summary>
        public static PreparedGlyphs? Rasterise(byte[] ttf, int size, int[] codepoints)
        {
            // No codepoints means Raylib's default set, printable ASCII: no Spanish letters.
            codepoints = codepoints.Length == 0 ? [.. Enumerable.Range(32, 95)] : codepoints;
            GlyphInfo* glyphs;
            fixed (byte* data = ttf)
            fixed (int* points = codepoints)
            {
                glyphs = Rl.LoadFontData(data, ttf.Length, size, points, codepoints.Length, FontType.Default);
            }

            if (glyphs == null)
            {
                return null;
            }

            var atlas = GlyphAtlas.Pack(glyphs, codepoints.Length, Padding, out var recs);

            // Raylib keeps each glyph's own image only for drawing text into images, which we never do.
            RaylibGraphicsDevice.DropGlyphImages(glyphs, codepoints.Length);

            return new PreparedGlyphs(ttf, size, [.. codepoints], glyphs, recs, atlas);
        }

        public bool Matches(byte[] otherTtf, int otherSize, int[] otherCodepoints) =>
            Size == otherSize && codepoints.AsSpan().SequenceEqual(otherCodepoints) && ttf.AsSpan().SequenceEqual(otherTtf);

        /// <summary>The font with its atlas uploaded; on the window's thread. The glyphs and rectangles now belong to it.</summary>
        public Raylib_cs.Font Upload()
        {
            var texture = GlyphAtlas.Upload(Atlas);
            return new Raylib_cs.Font { BaseSize = Size, GlyphCount = Count, GlyphPadding = Padding, Texture = texture, Recs = Recs, Glyphs = Glyphs };
        }

        public void Free()
        {
            Rl.UnloadFontData(Glyphs, Count);
            Rl.MemFree(Recs);
            Rl.UnloadImage(Atlas);
        }
    }
}
