using System.Buffers;
using System.Runtime.InteropServices;
using StbImageSharp;

namespace Soundboard.Engine.Media;

public static class PngDecoder
{
    /// <summary>The widest or tallest picture decoded: past it a few hundred compressed bytes could ask for gigabytes.</summary>
    public const int MaxSide = 4096;

    /// <summary>The most pixels a picture may have (32 MB as RGBA), whatever its shape; ours have under a million.</summary>
    public const long MaxPixels = 4096L * 2048;

    /// <summary>
    /// Decodes a PNG (or any format the decoder knows) into RGBA; fails with <see cref="InvalidDataException"/>
    /// on bad bytes, and before decoding anything when the header asks for more than <see cref="MaxSide"/>
    /// a side or <see cref="MaxPixels"/> in all.
    /// </summary>
    public static DecodedImage Decode(byte[] bytes)
    {
        CheckSize(bytes);
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new DecodedImage(image.Width, image.Height, image.Data);
        }
        catch (Exception ex) when (ex is not InvalidDataException)
        {
            throw new InvalidDataException("The bytes are not a picture that can be decoded.", ex);
        }
    }

    /// <summary>
    /// Where packed pixels are rented from unless a caller brings its own pool. It keeps at most two
    /// buffers of a size: the shared pool keeps many per core, which a burst of decoding fills with
    /// large arrays that then stay for the run.
    /// </summary>
    public static ArrayPool<byte> PackingPool { get; } = ArrayPool<byte>.Create((int)(MaxPixels * 2), maxArraysPerBucket: 2);

    /// <summary>
    /// <see cref="Decode"/> and <see cref="ToRgba4444(ReadOnlySpan{byte}, int, Span{byte})"/> in one: the
    /// RGBA pixels stay in the decoder's unmanaged buffer and only the packed ones reach a buffer rented
    /// from <paramref name="pool"/>, to be handed back by the caller. A refresh of a thousand pictures
    /// then leaves no large arrays behind, each of which made the collector run a full collection.
    /// </summary>
    /// <param name="largestSide">
    /// The most pixels a side keeps: a larger picture is halved until it fits, each pixel the average of
    /// those it covers, and the result still measures the picture's own size. For pictures that are
    /// always drawn far smaller than they are.
    /// </param>
    public static unsafe PackedImage DecodeRgba4444(byte[] bytes, ArrayPool<byte> pool, int largestSide = MaxSide)
    {
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(largestSide);
        CheckSize(bytes);
        if (TryPlain(bytes, out var plainWidth, out var plainHeight, out var plain))
        {
            try
            {
                return Pack(new Span<byte>(plain, plainWidth * plainHeight * 4), plainWidth, plainHeight, pool, largestSide);
            }
            finally
            {
                NativeMemory.Free(plain);
            }
        }

        return DecodeRgba4444WithLibrary(bytes, pool, largestSide);
    }

    private static unsafe bool TryPlain(byte[] bytes, out int width, out int height, out byte* pixels)
    {
        try
        {
            return PlainPng.TryDecode(bytes, out width, out height, out pixels);
        }
        catch (Exception ex) when (ex is not InvalidDataException)
        {
            throw new InvalidDataException("The bytes are not a picture that can be decoded.", ex);
        }
    }

    /// <summary><see cref="DecodeRgba4444"/> by the general decoder alone, whatever the picture.</summary>
    internal static unsafe PackedImage DecodeRgba4444WithLibrary(byte[] bytes, ArrayPool<byte> pool, int largestSide = MaxSide)
    {
        byte* rgba = null;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            int width, height, components;
            rgba = StbImage.stbi__load_and_postprocess_8bit(new StbImage.stbi__context(stream), &width, &height, &components, (int)ColorComponents.RedGreenBlueAlpha);
            if (rgba is null)
            {
                throw new InvalidDataException("The bytes are not a picture that can be decoded.");
            }

            return Pack(new Span<byte>(rgba, checked(width * height * 4)), width, height, pool, largestSide);
        }
        catch (Exception ex) when (ex is not InvalidDataException)
        {
            throw new InvalidDataException("The bytes are not a picture that can be decoded.", ex);
        }
        finally
        {
            // The library allocates its results with AllocHGlobal and frees its own ones the same way.
            if (rgba is not null)
            {
                Marshal.FreeHGlobal((IntPtr)rgba);
            }
        }
    }

    // Reduces (in place) and packs decoded RGBA pixels into a buffer rented from the pool.
    private static PackedImage Pack(Span<byte> pixels, int width, int height, ArrayPool<byte> pool, int largestSide)
    {
        var factor = ReductionFactor(width, height, largestSide);
        var (keptWidth, keptHeight) = (Reduced(width, factor), Reduced(height, factor));
        if (factor > 1)
        {
            // In place: each reduced row lands before the rows it is made from.
            Reduce(pixels, width, height, factor);
        }

        var length = checked(keptWidth * keptHeight * 2);
        var buffer = pool.Rent(length);
        try
        {
            ToRgba4444(pixels[..(keptWidth * keptHeight * 4)], keptWidth, buffer.AsSpan(0, length));
        }
        catch
        {
            pool.Return(buffer);
            throw;
        }

        return new PackedImage(keptWidth, keptHeight, buffer, length) { MeasuredWidth = width, MeasuredHeight = height };
    }

    /// <summary>By how much a side is divided (a power of two) so that neither exceeds <paramref name="largestSide"/>.</summary>
    public static int ReductionFactor(int width, int height, int largestSide)
    {
        var factor = 1;
        while (Reduced(Math.Max(width, height), factor) > largestSide)
        {
            factor *= 2;
        }

        return factor;
    }

    private static int Reduced(int side, int factor) => (side + factor - 1) / factor;

    /// <summary>
    /// Box-filters RGBA8 pixels by <paramref name="factor"/> in place: each kept pixel averages the
    /// block it covers (cut short at the right and bottom edges). Colour is weighted by alpha, so fully
    /// transparent pixels, whatever colour they hold, do not darken the edge of what is drawn.
    /// </summary>
    internal static void Reduce(Span<byte> rgba, int width, int height, int factor)
    {
        var keptWidth = Reduced(width, factor);
        for (var y = 0; y < Reduced(height, factor); y++)
        {
            var top = y * factor;
            var bottom = Math.Min(height, top + factor);
            for (var x = 0; x < keptWidth; x++)
            {
                var left = x * factor;
                var right = Math.Min(width, left + factor);
                long r = 0, g = 0, b = 0, a = 0;
                for (var row = top; row < bottom; row++)
                {
                    var pixel = rgba.Slice(((row * width) + left) * 4, (right - left) * 4);
                    for (var i = 0; i < pixel.Length; i += 4)
                    {
                        var alpha = pixel[i + 3];
                        r += pixel[i] * alpha;
                        g += pixel[i + 1] * alpha;
                        b += pixel[i + 2] * alpha;
                        a += alpha;
                    }
                }

                var count = (bottom - top) * (right - left);
                var kept = rgba.Slice(((y * keptWidth) + x) * 4, 4);
                kept[0] = a == 0 ? (byte)0 : (byte)((r + (a / 2)) / a);
                kept[1] = a == 0 ? (byte)0 : (byte)((g + (a / 2)) / a);
                kept[2] = a == 0 ? (byte)0 : (byte)((b + (a / 2)) / a);
                kept[3] = (byte)((a + (count / 2)) / count);
            }
        }
    }

    /// <summary>The size the picture's header announces, read without decoding it.</summary>
    public static (int Width, int Height) ReadSize(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            return ImageInfo.FromStream(stream) is { } info
                ? (info.Width, info.Height)
                : throw new InvalidDataException("The bytes are not a picture.");
        }
        catch (Exception ex) when (ex is not InvalidDataException)
        {
            throw new InvalidDataException("The bytes are not a picture.", ex);
        }
    }

    private static void CheckSize(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var (width, height) = ReadSize(bytes);
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || (long)width * height > MaxPixels)
        {
            throw new InvalidDataException($"The picture is {width}×{height}: larger than {MaxSide} a side or {MaxPixels} pixels, so it is not decoded.");
        }
    }

    // A 4 × 4 ordered dither: thresholds spread over one 4-bit step, so a smooth gradient becomes a fine
    // even pattern instead of bands 17 levels apart. Colours that are whole steps stay exactly as they are.
    private static readonly int[] Thresholds = BuildThresholds();

    /// <summary>
    /// Packs RGBA8 into RGBA4444 (16 bits a pixel). Colour is dithered so gradients do not band; alpha
    /// is rounded to the nearest step, so edges stay clean and what is transparent stays transparent.
    /// </summary>
    /// <param name="width">Pixels a row: the dither pattern follows the picture's rows.</param>
    public static byte[] ToRgba4444(byte[] rgba, int width)
    {
        var packed = new byte[rgba.Length / 4 * 2];
        ToRgba4444(rgba, width, packed);
        return packed;
    }

    /// <summary>As <see cref="ToRgba4444(byte[], int)"/>, into <paramref name="packed"/> (two bytes a pixel, at least).</summary>
    public static void ToRgba4444(ReadOnlySpan<byte> rgba, int width, Span<byte> packed)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        var pixels = rgba.Length / 4;
        ArgumentOutOfRangeException.ThrowIfLessThan(packed.Length, pixels * 2, nameof(packed));
        var thresholds = Thresholds.AsSpan();
        for (var row = 0; row * width < pixels; row++)
        {
            var rowThresholds = thresholds.Slice((row & 3) * 4, 4);
            var end = Math.Min(pixels, (row + 1) * width);
            for (int i = row * width, column = 0; i < end; i++, column++)
            {
                var threshold = rowThresholds[column & 3];
                var r = Dither(rgba[i * 4], threshold);
                var g = Dither(rgba[(i * 4) + 1], threshold);
                var b = Dither(rgba[(i * 4) + 2], threshold);
                var a = (rgba[(i * 4) + 3] + 8) / 17;
                var value = (ushort)((r << 12) | (g << 8) | (b << 4) | a);
                packed[i * 2] = (byte)value;
                packed[(i * 2) + 1] = (byte)(value >> 8);
            }
        }

        static int Dither(byte channel, int threshold) => ((channel * 15) + threshold) / 255;
    }

    private static int[] BuildThresholds()
    {
        int[] bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        return [.. bayer.Select(rank => ((rank * 2) + 1) * 255 / 32)];
    }
}
