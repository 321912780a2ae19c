using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Soundboard.Engine.Raylib.Rendering;

/// <summary>
/// A font's glyphs packed into one atlas of a byte a pixel, sized to what they cover. Raylib's own
/// atlas is a square power of two in grey-and-alpha, two bytes a pixel: for our two fonts at the base
/// size that was 2 MiB each, three quarters of it empty or a copy of the other byte. On the device
/// the single byte is read as alpha under white, which is what Raylib's atlas holds.
/// </summary>
internal static unsafe class GlyphAtlas
{
    private const int RowAlignment = 4;

    /// <summary>
    /// Packs the glyphs' images in shelves, tallest first, each with <paramref name="padding"/> blank
    /// pixels around it; the rectangles (Raylib's memory, one per glyph, in glyph order) exclude the
    /// padding, as Raylib's do. The glyphs' images are read, not freed.
    /// </summary>
    public static Image Pack(GlyphInfo* glyphs, int count, int padding, out Rectangle* recs)
    {
        var order = new int[count];
        long area = 0;
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
            if (glyphs[i].Image.Format != PixelFormat.UncompressedGrayscale && glyphs[i].Image.Data != null)
            {
                Rl.ImageFormat(ref glyphs[i].Image, PixelFormat.UncompressedGrayscale);
            }

            area += (long)(glyphs[i].Image.Width + (2 * padding)) * (glyphs[i].Image.Height + (2 * padding));
        }

        // Tallest first keeps each shelf's wasted height small; ties by code order, so a pack is repeatable.
        Array.Sort(order, (a, b) => glyphs[b].Image.Height != glyphs[a].Image.Height ? glyphs[b].Image.Height.CompareTo(glyphs[a].Image.Height) : a.CompareTo(b));

        var widest = 0;
        for (var i = 0; i < count; i++)
        {
            widest = Math.Max(widest, glyphs[i].Image.Width + (2 * padding));
        }

        var width = (int)Math.Max(64, Math.Max(widest, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Ceiling(Math.Sqrt(area)))));
        var positions = new (int X, int Y)[count];
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var cellWidth = glyphs[i].Image.Width + (2 * padding);
            var cellHeight = glyphs[i].Image.Height + (2 * padding);
            if (x + cellWidth > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            positions[i] = (x + padding, y + padding);
            x += cellWidth;
            shelf = Math.Max(shelf, cellHeight);
        }

        var height = Math.Max(RowAlignment, (y + shelf + RowAlignment - 1) / RowAlignment * RowAlignment);
        // Raylib's allocation is zeroed: the padding and the gaps stay blank.
        var pixels = (byte*)Rl.MemAlloc((uint)(width * height));
        recs = (Rectangle*)Rl.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var (px, py) = positions[i];
            recs[i] = new Rectangle(px, py, image.Width, image.Height);
            if (image.Data == null)
            {
                continue;
            }

            var source = (byte*)image.Data;
            for (var row = 0; row < image.Height; row++)
            {
                new ReadOnlySpan<byte>(source + (row * image.Width), image.Width).CopyTo(new Span<byte>(pixels + ((py + row) * width) + px, image.Width));
            }
        }

        return new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>
    /// Uploads a packed atlas so it samples as white with the atlas's byte as alpha, and frees the image.
    /// Where the GL library cannot be reached to say so, the atlas goes up as Raylib's own grey and alpha.
    /// </summary>
    public static Texture2D Upload(Image atlas)
    {
        if (AlphaSwizzle.IsAvailable)
        {
            var texture = Rl.LoadTextureFromImage(atlas);
            Rl.UnloadImage(atlas);
            if (texture.Id != 0)
            {
                AlphaSwizzle.Apply(texture.Id);
            }

            return texture;
        }

        Rl.ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        var pixels = (byte*)atlas.Data;
        for (var i = 0; i < atlas.Width * atlas.Height; i++)
        {
            // Raylib's conversion gives grey = coverage, alpha opaque; its atlases are white, alpha = coverage.
            pixels[(2 * i) + 1] = pixels[2 * i];
            pixels[2 * i] = 255;
        }

        var fallback = Rl.LoadTextureFromImage(atlas);
        Rl.UnloadImage(atlas);
        return fallback;
    }

    /// <summary>The one GL call Raylib does not offer: reading a one-channel texture as (1, 1, 1, red).</summary>
    private static class AlphaSwizzle
    {
        private const int Texture2D = 0x0DE1;
        private const int TextureSwizzleRgba = 0x8E46;
        private const int One = 1;
        private const int Red = 0x1903;

        private static readonly delegate* unmanaged<int, uint, void> BindTexture;
        private static readonly delegate* unmanaged<int, int, int*, void> TexParameteriv;

        static AlphaSwizzle()
        {
            // On Linux the window's own GLX library (already loaded) hands them out; loading libGL.so.1
            // besides it would map a library the window does not use.
            if (OperatingSystem.IsLinux() && FromGlx("glBindTexture") is { } glxBind && FromGlx("glTexParameteriv") is { } glxParameter)
            {
                BindTexture = (delegate* unmanaged<int, uint, void>)glxBind;
                TexParameteriv = (delegate* unmanaged<int, int, int*, void>)glxParameter;
                return;
            }

            // Both are GL 1.1 entry points, which each system's GL library exports by name.
            var library = OperatingSystem.IsWindows() ? "opengl32.dll"
                : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
                : "libGL.so.1";
            if (NativeLibrary.TryLoad(library, out var gl)
                && NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind)
                && NativeLibrary.TryGetExport(gl, "glTexParameteriv", out var parameter))
            {
                BindTexture = (delegate* unmanaged<int, uint, void>)bind;
                TexParameteriv = (delegate* unmanaged<int, int, int*, void>)parameter;
            }
        }

        public static bool IsAvailable => BindTexture != null;

        private static nint? FromGlx(string name)
        {
            if (!NativeLibrary.TryLoad("libGLX.so.0", out var glx) || !NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out var lookup))
            {
                return null;
            }

            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* text = bytes)
            {
                var address = ((delegate* unmanaged<byte*, nint>)lookup)(text);
                return address == 0 ? null : address;
            }
        }

        public static void Apply(uint texture)
        {
            var mask = stackalloc int[] { One, One, One, Red };
            BindTexture(Texture2D, texture);
            TexParameteriv(Texture2D, TextureSwizzleRgba, mask);
            BindTexture(Texture2D, 0);
        }
    }
}
