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
    public static unsafe PackedImage DecodeRgba4444(byte[] bytes, ArrayPool<byte> pool)
    {
        ArgumentNullException.ThrowIfNull(pool);
        CheckSize(bytes);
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

            var length = checked(width * height * 2);
            var buffer = pool.Rent(length);
            try
            {
                ToRgba4444(new ReadOnlySpan<byte>(rgba, checked(width * height * 4)), width, buffer.AsSpan(0, length));
            }
            catch
            {
                pool.Return(buffer);
                throw;
            }

            return new PackedImage(width, height, buffer, length);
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
