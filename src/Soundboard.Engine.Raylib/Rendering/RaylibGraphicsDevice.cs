using Raylib_cs;
using Soundboard.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Soundboard.Engine.Raylib.Rendering;

/// <summary>
/// Textures and fonts in the GPU memory of the window's GL context. Made and drawn on the window's
/// thread; disposing from another thread releases them at the host's next frame.
/// </summary>
public sealed class RaylibGraphicsDevice : GraphicsDevice
{
    private readonly GpuReleaseQueue releases = new();
    private int liveTextures;
    private int liveFonts;
    private long textureBytes;

    public int LiveTextures => liveTextures;

    public int LiveFonts => liveFonts;

    /// <summary>GPU bytes held by live textures (font atlases not counted).</summary>
    public long TextureBytes => Interlocked.Read(ref textureBytes);

    /// <summary>Releases waiting for the window's thread.</summary>
    public int PendingReleases => releases.Pending;

    public static int BytesPerPixel(TextureFormat format) => format == TextureFormat.Rgba4444 ? 2 : 4;

    public Texture CreateTexture(int width, int height, TextureFormat format, ReadOnlySpan<byte> pixels) =>
        CreateTexture(width, height, format, pixels, width, height);

    public unsafe Texture CreateTexture(int width, int height, TextureFormat format, ReadOnlySpan<byte> pixels, int measuredWidth, int measuredHeight)
    {
        releases.EnsureOwnerThread("Creating a texture");
        if (width < 1 || height < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}×{height}.");
        }

        if (measuredWidth < width || measuredHeight < height)
        {
            throw new ArgumentOutOfRangeException(nameof(measuredWidth), $"A texture measures at least its pixels, not {measuredWidth}×{measuredHeight} for {width}×{height}.");
        }

        if (pixels.Length < (long)width * height * BytesPerPixel(format))
        {
            throw new ArgumentException("The pixel data is shorter than the texture.", nameof(pixels));
        }

        Texture2D handle;
        fixed (byte* data = pixels)
        {
            // The image only borrows the caller's bytes for the upload; nothing is copied or kept.
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = format == TextureFormat.Rgba4444 ? PixelFormat.UncompressedR4G4B4A4 : PixelFormat.UncompressedR8G8B8A8,
            };
            handle = Rl.LoadTextureFromImage(image);
        }

        if (handle.Id == 0)
        {
            throw new InvalidOperationException($"The graphics device did not accept a {width}×{height} texture.");
        }

        Rl.SetTextureFilter(handle, TextureFilter.Bilinear);

        // Raylib repeats textures by default; filtered at an edge a picture would bleed in its opposite side.
        Rl.SetTextureWrap(handle, TextureWrap.Clamp);
        Interlocked.Increment(ref liveTextures);
        var texture = new RaylibTexture(handle, format, this, measuredWidth, measuredHeight);
        Interlocked.Add(ref textureBytes, texture.DeviceBytes);
        return texture;
    }

    public unsafe Soundboard.Engine.Rendering.Font LoadFont(byte[] ttf, int baseSize, ReadOnlySpan<int> codepoints)
    {
        releases.EnsureOwnerThread("Loading a font");
        ArgumentNullException.ThrowIfNull(ttf);
        if (baseSize < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(baseSize), "A font needs a positive base size.");
        }

        var handle = Rasterise(ttf, baseSize, codepoints.ToArray())
            ?? throw new ArgumentException("The bytes are not a TrueType font Raylib can read.", nameof(ttf));
        Interlocked.Increment(ref liveFonts);
        return new RaylibFont(handle, this, ttf, codepoints.ToArray());
    }

    /// <summary>Rasterises the glyphs into an atlas at <paramref name="size"/>; null when the bytes are no font.</summary>
    internal unsafe Raylib_cs.Font? Rasterise(byte[] ttf, int size, int[] codepoints)
    {
        releases.EnsureOwnerThread("Rasterising a font");
        if ((GlyphAtlasPrefetch.Take(ttf, size, codepoints) ?? GlyphAtlasPrefetch.PreparedGlyphs.Rasterise(ttf, size, codepoints)) is not { } prepared)
        {
            return null;
        }

        var handle = prepared.Upload();
        if (handle.Texture.Id == 0)
        {
            Rl.UnloadFont(handle);
            return null;
        }

        Rl.SetTextureFilter(handle.Texture, TextureFilter.Bilinear);
        return handle;
    }

    /// <summary>
    /// Frees the copy of each glyph's pixels Raylib keeps beside the atlas, for drawing text into
    /// images: text is only drawn from the atlas here, and the copies of two fonts cost a few MiB.
    /// </summary>
    internal static unsafe void DropGlyphImages(GlyphInfo* glyphs, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Rl.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
    }

    /// <summary>Runs the releases requested from other threads; the host calls it once a frame.</summary>
    public void ReleasePending() => releases.RunPending();

    /// <summary>Before the window closes: later disposals have no context to release into.</summary>
    internal void Close() => releases.Close();

    internal void Unload(RaylibTexture texture)
    {
        var handle = texture.Handle;
        var bytes = texture.DeviceBytes;
        releases.Release(() =>
        {
            Rl.UnloadTexture(handle);
            Interlocked.Decrement(ref liveTextures);
            Interlocked.Add(ref textureBytes, -bytes);
        });
    }

    internal void Unload(RaylibFont font)
    {
        var handle = font.Handle;
        releases.Release(() =>
        {
            Rl.UnloadFont(handle);
            Interlocked.Decrement(ref liveFonts);
        });
    }

    /// <summary>A larger atlas of a font (not counted as a font of its own).</summary>
    internal void Unload(Raylib_cs.Font atlas) => releases.Release(() => Rl.UnloadFont(atlas));
}
