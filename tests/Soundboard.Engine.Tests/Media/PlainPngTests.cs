/*
 * Compares the decoder for plain 8-bit PNGs with StbImageSharp, and checks that other kinds are
 * declined and still decode by the general route. PngFixture.Filtered builds pictures with a
 * chosen filter per row, number of data chunks and header changes, and Filters turns a test's
 * filter name into that per-row choice. PlainPng is called directly for its yes or no, and
 * PngDecoder for the outcome a caller sees.
 */
using System.Buffers;
using System.Runtime.InteropServices;
using Soundboard.Engine.Media;
using StbImageSharp;

namespace Soundboard.Engine.Tests.Media;

/// <summary>Our own path for plain 8-bit PNGs gives exactly the general decoder's pixels, and hands everything else to it.</summary>
public sealed class PlainPngTests
{
    /// <summary>
    /// Colour type, width, height, filter, data chunks. Type 6 is RGBA and 2 is RGB; several chunks
    /// make the compressed data run across chunk borders.
    /// </summary>
    public static TheoryData<int, int, int, string, int> Plain => new()
    {
        { 6, 7, 5, "none", 1 },
        { 6, 7, 5, "sub", 1 },
        { 6, 7, 5, "up", 1 },
        { 6, 7, 5, "average", 1 },
        { 6, 7, 5, "paeth", 1 },
        { 6, 16, 9, "each in turn", 3 },
        { 6, 64, 40, "paeth", 2 },
        { 6, 1, 1, "paeth", 1 },
        { 2, 7, 5, "paeth", 1 },
        { 2, 13, 6, "each in turn", 4 },
    };

    [Theory]
    [MemberData(nameof(Plain))]
    public unsafe void A_plain_picture_decodes_to_the_general_decoders_pixels(int colourType, int width, int height, string filters, int dataChunks)
    {
        var bytes = PngFixture.Filtered(width, height, colourType, Filters(filters), dataChunks);

        // On success the pixels are in native memory that the caller owns, so they are freed in
        // the finally block even when a comparison fails.
        Assert.True(PlainPng.TryDecode(bytes, out var w, out var h, out var pixels));
        try
        {
            var expected = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha).Data;
            Assert.Equal((width, height), (w, h));
            Assert.Equal(expected, new ReadOnlySpan<byte>(pixels, width * height * 4).ToArray());
        }
        finally
        {
            NativeMemory.Free(pixels);
        }

        var pool = ArrayPool<byte>.Create();
        // The limit of 4 makes all pictures but the 1 x 1 one shrink too, so both routes must also
        // agree after reduction.
        Assert.Equal(PngDecoder.DecodeRgba4444WithLibrary(bytes, pool, 4).Pixels.ToArray(), PngDecoder.DecodeRgba4444(bytes, pool, 4).Pixels.ToArray());
    }

    /// <summary>
    /// Offsets into the header chunk's data: width and height fill bytes 0 to 7, then come bit
    /// depth (8), colour type (9) and interlacing (12).
    /// </summary>
    [Theory]
    [InlineData(8, 16)]  // 16 bits a channel
    [InlineData(9, 3)]   // a palette
    [InlineData(9, 0)]   // grey
    [InlineData(12, 1)]  // interlaced
    public unsafe void Any_other_picture_is_left_to_the_general_decoder(int headerByte, int value)
    {
        // Only the header byte changes; the pixel data is still that of an RGBA picture, so the
        // refusal has to come from the header.
        var bytes = PngFixture.Filtered(4, 4, 6, Filters("sub"), header: h => h[headerByte] = (byte)value);

        Assert.False(PlainPng.TryDecode(bytes, out _, out _, out _));
    }

    [Fact]
    public void A_grey_picture_still_decodes_through_the_general_decoder()
    {
        var grey = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAAAAABX3VL4AAAADklEQVR4nGMQaGD47wAABJQB0IR2lngAAAAASUVORK5CYII=");

        var packed = PngDecoder.DecodeRgba4444(grey, ArrayPool<byte>.Create());

        Assert.Equal((2, 2), (packed.Width, packed.Height));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("unknown filter")]
    public void Damaged_data_fails_as_undecodable(string damage)
    {
        // PNG defines row filters 0 to 4, so the 7 on the fourth row is invalid while the rows
        // before it are sound.
        var bytes = damage == "truncated"
            ? PngFixture.Filtered(32, 32, 6, Filters("paeth"))[..60]
            : PngFixture.Filtered(8, 8, 6, y => y == 3 ? (byte)7 : (byte)0);

        Assert.Throws<InvalidDataException>(() => PngDecoder.DecodeRgba4444(bytes, ArrayPool<byte>.Create()));
    }

    /// <summary>
    /// Gives the filter number for a row. Any name not listed, such as "each in turn", cycles
    /// through all five by row, so a picture needs at least five rows to meet every filter.
    /// </summary>
    private static Func<int, byte> Filters(string name) => name switch
    {
        "none" => _ => 0,
        "sub" => _ => 1,
        "up" => _ => 2,
        "average" => _ => 3,
        "paeth" => _ => 4,
        _ => y => (byte)(y % 5),
    };
}
